/*
 * Checks where a feedback mark appears and what comes with it: text, colour, particle burst and
 * sound. Rig wires a FeedbackView by hand to a camera, a canvas, a mark and its text, injects the
 * audio manager and runs one frame; the tests then call ShowFeedback with a target in the world.
 * The static negative mark leaves its text in place and bursts at the module, while the positive
 * one moves over the module on the canvas and bursts there. CanvasPosition turns a world point
 * into a place on the canvas.
 */
using System.Numerics;
using Engine.Injection;
using Engine.UI;
using Game.Tests.App.Audio;
using LevelPlay;

namespace Game.Tests.Level.Highlight;

public class FeedbackViewTests
{
    [Fact]
    public void A_static_negative_mark_leaves_its_text_at_the_fixed_place_and_bursts_at_the_module_in_the_world()
    {
        using var kit = new AudioTestKit();
        var rig = Rig(kit, negativeStatic: true);
        var target = new GameObject("module").Transform;
        target.Position = new Vector3(1.5f, -0.5f, 6f);
        // Taken before the call, since the static text must end up exactly where it was.
        var textBefore = rig.Text.Transform.Position;

        rig.View.ShowFeedback(target, FeedbackType.Negative);

        // A static text hangs beside the mark, under the mark's parent, so moving the mark cannot
        // carry the text along.
        Assert.Same(rig.View.m_feedbackParent!.Parent, rig.Text.Transform.Parent);
        Assert.Equal(textBefore, rig.Text.Transform.Position);
        Assert.Equal(("Oops!", new Color(1f, 0.2f, 0.2f)), (rig.Text.Value, rig.Text.Color));
        var burst = rig.View.m_negativeParticle!;
        // The burst stands at the module's world position on the effects layer, unlike the
        // positive one, which is a child of the mark on the interface layer.
        Assert.Equal((target.Position, FeedbackView.TransparentFxLayer, true), (burst.Transform.Position, burst.GameObject.Layer, burst.IsPlaying));
        Assert.False(rig.View.m_positiveParticle!.IsPlaying);
        Assert.Equal(1, kit.Recorder.PlayCount("error"));
    }

    [Fact]
    public void A_positive_mark_follows_the_module_with_its_text_and_burst_on_the_interface()
    {
        using var kit = new AudioTestKit();
        // The flag reaches only the negative config; Rig always builds the positive one as not
        // static.
        var rig = Rig(kit, negativeStatic: true);
        var target = new GameObject("module").Transform;
        target.Position = new Vector3(2f, 1f, 6f);

        rig.View.ShowFeedback(target, FeedbackType.Positive);

        Assert.Same(rig.View.m_feedbackParent, rig.Text.Transform.Parent);
        var burst = rig.View.m_positiveParticle!;
        Assert.Equal((rig.View.m_feedbackParent, FeedbackView.InterfaceLayer), (burst.Transform.Parent, burst.GameObject.Layer));
        // The mark is anchored at the centre and starts at (0, 300), so a positive X shows that it
        // moved to the right, as the module at x = 2 asks.
        var mark = rig.View.m_feedbackParent!.AnchoredPosition;
        Assert.True(mark.X > 0 && mark.Y > 0, $"a module up and to the right puts the mark there, not at {mark}");
        Assert.Equal(1, kit.Recorder.PlayCount("success"));
    }

    [Fact]
    public void A_module_at_the_centre_of_the_view_is_marked_at_the_centre_of_the_canvas()
    {
        using var kit = new AudioTestKit();
        var rig = Rig(kit, negativeStatic: false);

        // The camera was created without a position and looks along +z, so a point at (0, 0, 8)
        // lies on its axis and has to map to (0, 0).
        var centre = rig.View.CanvasPosition(new Vector3(0f, 0f, 8f));

        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
    }

    [Fact]
    public void A_config_without_texts_shows_an_empty_text_and_says_so()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        // With no texts there is no entry to pick, so the result is an empty string and a warning
        // that carries the config's name.
        var text = new FeedbackConfig { Name = "bare" }.GetRandomFeedback();

        Assert.Equal("", text);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("bare"));
    }

    private static (FeedbackView View, Text Text) Rig(AudioTestKit kit, bool negativeStatic)
    {
        var camera = new GameObject("Bomb Camera").AddComponent<Camera>();
        var canvas = UiObjects.Create<Canvas>("Canvas");
        var area = UiObjects.Create("Marks", canvas.Transform);
        area.Stretch();
        var mark = UiObjects.Create("Mark", area);
        mark.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(200f, 100f));
        var text = UiObjects.CreateLabel("Text", mark, "", 40, Color.White);

        var view = UiObjects.Create<FeedbackView>("Feedback", canvas.Transform);
        view.m_canvas = area;
        view.m_sceneCamera = camera;
        view.m_feedbackParent = mark;
        view.m_feedbackText = text;
        view.m_positiveFeedback = Config(FeedbackType.Positive, "Nice!", "success", isStatic: false);
        view.m_negativeFeedback = Config(FeedbackType.Negative, "Oops!", "error", negativeStatic);
        var container = new DiContainer();
        container.BindInstance(kit.Manager);
        container.Inject(view);
        // The frame runs only after the fields are set and the audio manager is injected, so the
        // view's first update finds both.
        kit.Host.Step();
        return (view, text);
    }

    private static FeedbackConfig Config(FeedbackType type, string text, string sound, bool isStatic)
    {
        // With play on awake off, a burst that is playing in a test was started by ShowFeedback.
        var burst = GameObject.CreateTemplate(type + " burst").AddComponent<ParticleSystem>();
        burst.Main.PlayOnAwake = false;
        return new FeedbackConfig
        {
            m_particleSystem = burst,
            m_soundEffect = sound,
            m_feedbackTexts = [text],
            m_textColor = type == FeedbackType.Positive ? new Color(0.3f, 1f, 0.4f) : new Color(1f, 0.2f, 0.2f),
            _isTextStatic = isStatic,
            m_feedbackType = type,
        };
    }
}
