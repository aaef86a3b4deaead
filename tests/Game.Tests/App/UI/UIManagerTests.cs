/*
 * Pins down how the UI manager makes, registers, reuses and closes views, using the probe views of
 * FrameworkFixture. A view is created inside the show call but joins OpeningViews only when it
 * starts, so the tests call Step before they look for the result. Destruction also shows after a
 * step. Presenter counts and the identity of the properties objects tell a reused view from a new
 * one.
 */
using UI.Framework.Core.Properties;

namespace Game.Tests.App.Interface;

public class UIManagerTests
{
    [Fact]
    public void A_panel_placed_in_the_scene_registers_when_it_starts_and_keeps_its_parent()
    {
        using var ui = new FrameworkFixture();

        Assert.Same(ui.Placed, Assert.Single(ui.Manager.OpeningViews));
        Assert.Same(ui.PlacedParent, ui.Placed.Transform.Parent);
        // The panel initialises itself once on starting, with no show request; later counts build
        // on this 1.
        Assert.Equal(1, ui.Placed.Probe.Inits);
    }

    [Fact]
    public void Two_shows_before_the_first_start_make_two_panels_and_later_shows_reuse_the_first()
    {
        using var ui = new FrameworkFixture();
        ui.Placed.GameObject.SetActive(false);
        EngineObject.Destroy(ui.Placed.GameObject);
        // The panel is gone after this step, but its entry stays in the manager's list and is the
        // single opening view found below.
        ui.Host.Step();

        ui.Manager.ShowPanel("Probe");
        ui.Manager.ShowPanel("Probe");
        // Registration waits for the new views to start.
        Assert.Single(ui.Manager.OpeningViews);
        ui.Host.Step();

        var made = ui.Live<ProbePanel>();
        // The second request could not find the first panel, which had not registered yet, so each
        // request made its own.
        Assert.Equal(2, made.Count);
        Assert.All(made, p => Assert.Same(ui.Manager.panelsLayer, p.Transform.Parent));
        Assert.All(made, p => Assert.Equal(1, p.Probe.Inits));

        // The destroyed placed panel still comes first by id: it counts as no view, so a third one is made.
        var properties = new PanelProperties();
        ui.Manager.ShowPanel("Probe", properties);
        ui.Host.Step();
        Assert.Equal(3, ui.Live<ProbePanel>().Count);
    }

    [Fact]
    public void Showing_an_open_panel_hands_it_the_new_properties_and_initialises_it_again()
    {
        using var ui = new FrameworkFixture();
        var properties = new NotificationPanelProperties { Message = "hello" };

        ui.Manager.ShowPanel("Probe", properties);
        ui.Host.Step();

        Assert.Single(ui.Live<ProbePanel>());
        // One initialisation came from the panel's own start and the second from the show request,
        // on the same presenter.
        Assert.Equal(2, ui.Placed.Probe.Inits);
        Assert.Same(properties, ui.Placed.Properties);
        // The presenter must see the new properties during its initialisation, so they have to be
        // handed to the view first.
        Assert.Same(properties, ui.Placed.Probe.SeenProperties[^1]);
    }

    [Fact]
    public void Windows_keep_the_fade_up_until_the_last_closes_and_a_close_button_closes_the_first_with_its_id()
    {
        using var ui = new FrameworkFixture();
        var properties = new WindowProperties();

        ui.Manager.ShowWindow("ProbeWindow", properties);
        ui.Manager.ShowWindow("ProbeWindow");
        // The fade is raised within the show call itself, before either window has started.
        Assert.True(ui.Fade.ActiveSelf);
        ui.Host.Step();
        var windows = ui.Live<ProbeWindow>();
        Assert.Equal(2, ui.Manager.GetOpenWindowsCount);
        Assert.All(windows, w => Assert.Same(ui.Manager.windowsLayer, w.Transform.Parent));
        // The windows share an id, so the properties object is what identifies the first; the
        // order of the search result is not relied on.
        var first = windows.Find(w => ReferenceEquals(w.Properties, properties))!;
        var second = windows.Find(w => !ReferenceEquals(w, first))!;

        // Closing goes by id and takes the earliest open match, so pressing the second window's
        // button destroys the first.
        second.closeButton!.OnClick.Invoke();
        ui.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        // One window is still open, so the fade must stay until the count reaches zero.
        Assert.True(ui.Fade.ActiveSelf);
        Assert.Equal(1, ui.Manager.GetOpenWindowsCount);

        // The manager stopped listening to the view whose button was pressed, so that button is spent.
        second.closeButton.OnClick.Invoke();
        ui.Host.Step();
        Assert.False(second.IsDestroyed);

        // With its button spent, the remaining window is closed through the manager by id.
        ui.Manager.CloseWindow("ProbeWindow");
        ui.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(ui.Fade.ActiveSelf);
        Assert.Equal(0, ui.Manager.GetOpenWindowsCount);
        // Closing is not the view's own Destroy: the presenter is left alone.
        Assert.Equal(1, ui.Placed.Probe.Inits);
    }

    [Fact]
    public void An_id_without_a_template_fails_before_anything_is_made_and_closing_it_does_nothing()
    {
        using var ui = new FrameworkFixture();

        // The exception's message must carry the id, which is checked below, so that a missing
        // template can be traced.
        var error = Assert.Throws<NullReferenceException>(() => ui.Manager.ShowWindow("ShopWindowId"));
        // Closing or updating an id that has no open view must pass silently, unlike showing one.
        ui.Manager.CloseWindow("ShopWindowId");
        ui.Manager.UpdatePanel("ShopWindowId", new PanelProperties());
        ui.Host.Step();

        Assert.Contains("'ShopWindowId'", error.Message);
        Assert.False(ui.Fade.ActiveSelf);
        // Only the placed panel is registered, so the failed request left no view behind.
        Assert.Single(ui.Manager.OpeningViews);
    }
}
