/*
 * Checks the toast panel by asking the real UI manager for it and then stepping simulated time. A
 * new toast needs one step to start before its text and card can be read; after that, another
 * request goes to the same view and takes effect at once. The tests follow the card's animator
 * through its states and also call the view's show and hide methods directly.
 */
using Engine.UI;
using Game.Content.Interface;
using UI.Framework.Core.Properties;
using UI.Panels;

namespace Game.Tests.App.Interface;

public class NotificationPanelTests
{
    /// <summary>
    /// Fails unless exactly one toast view exists, so each call also checks that no second one was
    /// made.
    /// </summary>
    private static NotificationPanelView Toast(InterfaceHost ui) =>
        Assert.Single(EngineObject.FindObjectsOfType<NotificationPanelView>(includeInactive: true));

    [Fact]
    public void A_toast_asked_for_while_one_shows_takes_the_new_text_and_the_full_time_from_then()
    {
        using var ui = new InterfaceHost();
        ui.Rig.Manager.ShowPanel(PanelIds.NotificationPanel, new NotificationPanelProperties { Message = "Error! Try again later." });
        // A view made by the request has not started yet, so nothing may be showing before the
        // first step.
        Assert.Empty(EngineObject.FindObjectsOfType<NotificationPanelView>(includeInactive: true).FindAll(v => v.IsShowing));
        ui.Host.Step();

        var toast = Toast(ui);
        var card = toast.m_animator!;
        Assert.Same(ui.Rig.PanelsLayer, toast.Transform.Parent);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal("Error! Try again later.", toast.m_text!.Value);
        Assert.Equal(toast.m_text.Value, toast.m_outline_text!.Value);
        ui.Host.RunFor(0.5);
        Assert.Equal(SlideAnimators.Shown, InterfaceHost.State(card));
        Assert.Equal(0f, ((RectTransform)card.Transform).AnchoredPosition.Y, 1);

        // Taken half a second after the first toast appeared, so an end time that had not been
        // restarted would miss the 0.05 tolerance below.
        var second = ui.Now;
        ui.Rig.Manager.ShowPanel(PanelIds.NotificationPanel, new NotificationPanelProperties { Message = "NO MONEY TO COLLECT YET" });
        Assert.Same(toast, Toast(ui));
        Assert.Equal("NO MONEY TO COLLECT YET", toast.m_outline_text.Value);

        // The three seconds are an upper limit on the wait; the exact end is checked on the next
        // line.
        ui.Host.RunUntil(() => !toast.IsShowing, 3);
        Assert.Equal(second + toast.m_time, ui.Now, 0.05);
        // The animator takes up the hide on the step after IsShowing turns false.
        ui.Host.Step();
        Assert.Equal(SlideAnimators.Hiding, InterfaceHost.State(card));
        ui.Host.RunFor(0.5);
        Assert.Equal(SlideAnimators.Hidden, InterfaceHost.State(card));
        Assert.Empty(ui.Complaints());
    }

    [Fact]
    public void An_empty_text_shows_the_default_one_and_hiding_puts_the_card_away_at_once()
    {
        using var ui = new InterfaceHost();
        ui.Rig.Manager.ShowPanel(PanelIds.NotificationPanel);
        ui.Host.Step();
        var toast = Toast(ui);
        // Shown without properties there is no message, so the view exists but its card stays off.
        Assert.False(toast.m_animator!.GameObject.ActiveSelf);

        toast.ShowNotification("", 3f);
        ui.Host.RunFor(2);
        Assert.Equal(NotificationPanelTemplate.DefaultText, toast.m_text!.Value);
        Assert.True(toast.IsShowing);

        toast.HideNotification();
        Assert.False(toast.IsShowing);
        // Hiding by hand switches the card off directly, with no step and no slide out, unlike the
        // timed end.
        Assert.False(toast.m_animator.GameObject.ActiveSelf);
    }
}
