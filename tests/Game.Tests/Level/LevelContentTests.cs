using Game.Content.Audio;
using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level;

public class LevelContentTests
{
    [Fact]
    public void The_feedback_marks_have_texts_colours_bursts_and_sounds_that_exist()
    {
        using var host = new HeadlessHost();
        var sounds = AudioContent.SoundNames.ToHashSet();

        // Each config is paired with the type it must report, so swapping the two factories would
        // fail.
        foreach (var (config, type) in new[] { (FeedbackContent.CreatePositiveFeedback(), FeedbackType.Positive), (FeedbackContent.CreateNegativeFeedback(), FeedbackType.Negative) })
        {
            Assert.Equal(type, config.FeedbackType);
            Assert.NotEmpty(config.FeedbackTexts);
            Assert.All(config.FeedbackTexts, static text => Assert.False(string.IsNullOrWhiteSpace(text)));
            Assert.NotNull(config.ParticleSystem);
            Assert.Contains(config.SoundEffect, sounds);
        }
    }

    [Fact]
    public void The_hint_glows_in_its_colour_on_the_default_timing_and_every_sound_of_the_stand_in_bomb_exists()
    {
        using var host = new HeadlessHost();
        var hint = HintContent.CreateBlinkingObjectsConfig();
        Assert.Equal((1f, 1f, 1f), (hint.BlinkingRestartTime, hint.BlinkingDurationTime, hint.BlinkingIntervalTime));
        Assert.Equal(HintContent.HintColor, hint.CameraBlinkingObjectsMaterial!.Color);

        var sounds = AudioContent.SoundNames.ToHashSet();
        var template = StandInBomb.CreateTemplate(hint);
        // Inactive objects are searched too, because a module may be hidden until its turn comes.
        foreach (var module in template.GetComponentsInChildren<ModuleClass>(includeInactive: true))
        {
            // The modules must hold the very config passed to CreateTemplate, not an equal copy.
            Assert.Same(hint, module.blinkingObjectsConfig);
            // Only a RotationModule has a zoom sound; for other modules the cast gives null, which
            // passes below as no sound.
            foreach (var name in new[] { module.m_soundOnUse, module.m_soundOnComplete, (module as RotationModule)?.soundOnZoom })
                Assert.True(string.IsNullOrEmpty(name) || sounds.Contains(name), $"{module.Name} plays '{name}', which the sound list lacks");
        }
    }
}
