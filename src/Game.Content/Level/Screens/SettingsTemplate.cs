/*
 * Builds the settings panel, the gear that opens it and the animated switches in its rows. Build
 * puts the gear under the screens layer and the panel under the overlay, then links the two
 * through the opener and the panel's fields. Each Row ends in a Switch, whose ToggleButton drives
 * an Animator through the triggers declared in SwitchAnimation. The clips find the knob and the
 * green fill by object name, so the hierarchy made in Switch and the paths used by Pose and Slide
 * must agree.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The settings: a white panel over a dimmed screen, its title, the sound and vibration rows with their
/// switches, the two publisher pages and a close button; opened by the gear in the top-left corner.
/// </summary>
internal static class SettingsTemplate
{
    /// <summary>
    /// These names serve twice: as the names of the track's children and as the clip paths relative
    /// to the Animator on the track. Change them only through the constants, or the clips lose
    /// their targets.
    /// </summary>
    public const string KnobPath = "Knob";
    public const string OnPath = "On";
    private const float TrackWidth = 200f;
    private const float TrackHeight = 104f;
    /// <summary>
    /// Distance of the knob's centre from the middle of the track at either end: (200 - 104) / 2 =
    /// 48. The knob is 96 px wide, so it stops 4 px short of the track's edge.
    /// </summary>
    private const float KnobTravel = (TrackWidth - TrackHeight) * 0.5f;

    public static (SettingsPanel Panel, ShowSettingsScreenButton Opener) Build(RectTransform screens, RectTransform overlay)
    {
        var gear = ScreenKit.IconButton("SettingsButton", screens, new Vector2(0f, 1f), new Vector2(96f, HudTemplate.TopRow), 124f, Palette.InkSoft, UiSprites.Settings);
        var opener = gear.GameObject.AddComponent<ShowSettingsScreenButton>();

        var holder = InterfaceKit.Stretch("SettingsPanel", overlay);
        // Covers the whole screen and takes raycasts, so taps beside the card do not reach the
        // interface below.
        var dim = InterfaceKit.Image(InterfaceKit.Stretch("Backdrop", holder), null, ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.66f)), raycast: true);
        var panel = holder.GameObject.AddComponent<SettingsPanel>();
        var card = ScreenKit.Place("Panel", holder, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 1040f));
        InterfaceKit.Image(card, UiSprites.Panel, Color.White, raycast: true);

        var title = ScreenKit.Place("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 100f));
        ScreenKit.Label("Text", title, LevelScreenTexts.Settings, 68, ScreenKit.Ink);
        var close = ScreenKit.IconButton("Close", card, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f, Palette.Red, UiSprites.Close);
        close.OnClick.AddListener(panel.HidePanel);

        // Row offsets run down from the card's top edge; 180 px between rows 140 px high leaves a
        // gap of 40.
        panel.m_soundButton = Row(card, "Sound", -300f, UiSprites.SoundOn, Palette.Blue, LevelScreenTexts.Sound);
        panel.m_vibrateButton = Row(card, "Vibration", -480f, UiSprites.Vibration, Palette.Orange, LevelScreenTexts.Vibration);

        var divider = ScreenKit.Place("Divider", card, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(760f, 4f));
        InterfaceKit.Image(divider, null, ScreenKit.ToColor(Palette.PaperShade));

        // Passing Ink explicitly also turns off the outline that TextButton adds to its default
        // white labels.
        var privacy = ScreenKit.TextButton("PrivacyPolicy", card, new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(720f, 130f),
            UiSprites.Button, LevelScreenTexts.PrivacyPolicy, 44, ScreenKit.Ink);
        privacy.OnClick.AddListener(panel.ShowPrivacyPolicy);
        var terms = ScreenKit.TextButton("TermsOfService", card, new Vector2(0.5f, 1f), new Vector2(0f, -880f), new Vector2(720f, 130f),
            UiSprites.Button, LevelScreenTexts.TermsOfService, 44, ScreenKit.Ink);
        terms.OnClick.AddListener(panel.ShowTermsOfUse);

        // The gear hides while the panel is open and comes back when it closes.
        panel.m_safeArea = gear.GameObject;
        opener.m_settingsPanel = panel;
        // Panel and opener both hold the same gear object, so a change to what is hidden has to be
        // made in both.
        opener.m_safeArea = gear.GameObject;
        gear.OnClick.AddListener(opener.OnClickShowSettings);
        _ = dim;
        // Only the panel starts hidden. The gear lives under another parent and stays pressable,
        // which is how the panel gets opened.
        holder.GameObject.SetActive(false);
        return (panel, opener);
    }

    // An icon disc, the label and the switch on the right.
    private static ToggleButton Row(RectTransform card, string name, float y, Sprite glyph, System.Numerics.Vector4 color, string term)
    {
        var row = ScreenKit.Place(name, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 140f));
        var disc = ScreenKit.Place("Icon", row, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(120f));
        InterfaceKit.Image(disc, UiSprites.Circle, ScreenKit.ToColor(color));
        ScreenKit.Icon("Glyph", disc, glyph, 80f);
        var label = ScreenKit.Label("Label", row, term, 52, ScreenKit.Ink, TextAnchor.MiddleLeft);
        // The disc takes the first 120 px and the switch the last 200, so the label runs from 160
        // to 530 in the 760 px row, 30 px clear of the switch.
        label.RectTransform.OffsetMin = new Vector2(160f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-TrackWidth - 30f, 0f);
        return Switch(row);
    }

    private static ToggleButton Switch(RectTransform row)
    {
        // Anchored to the row's right edge and moved back by half its width, so the track ends
        // flush with the row.
        var track = ScreenKit.Place("Switch", row, new Vector2(1f, 0.5f), new Vector2(-TrackWidth * 0.5f, 0f), new Vector2(TrackWidth, TrackHeight));
        var button = ScreenKit.Button(track, UiSprites.Pill, ScreenKit.ToColor(Palette.Grey));
        var on = InterfaceKit.Stretch(OnPath, track);
        // The group supplies the alpha that the clips fade, and it lets presses through to the
        // button on the track beneath.
        on.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        InterfaceKit.Image(on, UiSprites.Pill, ScreenKit.ToColor(Palette.Green));
        // Starts at the off end, matching the controller's default state.
        var knob = ScreenKit.Place(KnobPath, track, new Vector2(0.5f), new Vector2(-KnobTravel, 0f), new Vector2(TrackHeight - 8f));
        InterfaceKit.Image(knob, UiSprites.Knob, Color.White);

        var toggle = track.GameObject.AddComponent<ToggleButton>();
        toggle.m_animator = track.GameObject.AddComponent<Animator>();
        toggle.m_animator.Controller = SwitchAnimation();
        // The switch sits in a panel that is deactivated while hidden. Without this the animator
        // would return to its default state, off, on reactivation, even for a setting that is on.
        toggle.m_animator.KeepStateOnDisable = true;
        button.OnClick.AddListener(toggle.OnClick);
        return toggle;
    }

    // The knob slides across and the green fill fades in for on; the forced triggers jump straight there.
    private static AnimatorController SwitchAnimation()
    {
        // Has to run before the clips below are built, as they animate properties named by
        // InterfaceBindings.
        InterfaceBindings.EnsureRegistered();
        var controller = new AnimatorController("Switch")
            .AddTrigger(ToggleButton.OnEnableTrigger).AddTrigger(ToggleButton.OnDisableTrigger)
            .AddTrigger(ToggleButton.OnEnableForceTrigger).AddTrigger(ToggleButton.OnDisableForceTrigger);
        var layer = controller.BaseLayer;
        var off = layer.AddState("off", Pose("SwitchOff", -KnobTravel, 0f));
        var on = layer.AddState("on", Pose("SwitchOn", KnobTravel, 1f));
        var turningOn = layer.AddState("turning_on", Slide("SwitchTurnOn", -KnobTravel, KnobTravel, 0f, 1f));
        var turningOff = layer.AddState("turning_off", Slide("SwitchTurnOff", KnobTravel, -KnobTravel, 1f, 0f));
        layer.DefaultState = off;
        // Transitions start from any state, so a trigger works whatever the switch is doing. The
        // forced ones go straight to a resting pose, the others through a slide.
        layer.AddAnyStateTransition(on).When(ToggleButton.OnEnableForceTrigger);
        layer.AddAnyStateTransition(off).When(ToggleButton.OnDisableForceTrigger);
        layer.AddAnyStateTransition(turningOn).When(ToggleButton.OnEnableTrigger);
        layer.AddAnyStateTransition(turningOff).When(ToggleButton.OnDisableTrigger);
        // Exit time is a fraction of the clip, so 1 means the slide plays to its end and then
        // hands over to the resting pose with the same final values.
        turningOn.AddTransition(on).AfterExitTime(1f);
        turningOff.AddTransition(off).AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A constant curve holds the pose. Both the knob and the fill are set, so neither keeps a
    /// value left over from the previous state.
    /// </summary>
    private static AnimationClip Pose(string name, float x, float alpha) =>
        new AnimationClip(name, 0.01f)
            .SetFloat(KnobPath, InterfaceBindings.AnchoredX, AnimationCurve.Constant(0f, 0.01f, x))
            .SetFloat(OnPath, InterfaceBindings.GroupAlpha, AnimationCurve.Constant(0f, 0.01f, alpha));

    /// <summary>
    /// Turning on takes the knob from -48 to 48 and the alpha from 0 to 1 in 0.18 s; halfway, at
    /// 0.09 s, the knob is at 0 and the fill at 0.5. Turning off swaps the ends.
    /// </summary>
    private static AnimationClip Slide(string name, float fromX, float toX, float fromAlpha, float toAlpha)
    {
        const float time = 0.18f;
        return new AnimationClip(name, time)
            .SetFloat(KnobPath, InterfaceBindings.AnchoredX, AnimationCurve.EaseInOut(0f, fromX, time, toX))
            .SetFloat(OnPath, InterfaceBindings.GroupAlpha, AnimationCurve.Linear(0f, fromAlpha, time, toAlpha));
    }
}
