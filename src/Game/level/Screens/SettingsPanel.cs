/*
 * Binds two toggles to the sound and vibration flags of the injected user. Initialize keeps the
 * user and creates one save command for all later flips, and Start copies the stored flags to the
 * toggles. ShowPanel and HidePanel switch the object and attach or detach the toggle handlers. A
 * flip writes its flag to the user model and then runs the save; a sound flip also changes the
 * audio manager.
 */
using Commands.custom;
using Engine.Injection;
using Model.User;

namespace LevelPlay;

/// <summary>
/// The settings: the sound and vibration switches, kept in the profile and saved at each flip, and the
/// publisher's privacy and terms pages.
/// </summary>
public class SettingsPanel : Behaviour
{
    public const float STANDART_HEIGHT = 1920f;

    public GameObject? m_safeArea;
    public GameObject? m_particle;
    public ToggleButton? m_soundButton;
    public ToggleButton? m_vibrateButton;
    [NonSerialized] private User? m_user;
    [NonSerialized] private SaveUserCommand? m_saveUser;
    [NonSerialized] private Action<bool>? _onSound;
    [NonSerialized] private Action<bool>? _onVibration;
    /// <summary>
    /// True while the toggle handlers are attached, so that showing or hiding twice in a row
    /// changes nothing in the wiring.
    /// </summary>
    [NonSerialized] private bool _subscribed;

    /// <summary>The room whose music plays again when sound is switched back on; none while no room is shown.</summary>
    public static Func<string?>? ActiveRoomMusic { get; set; }

    [Inject]
    public void Initialize(User user, SaveUserCommand.Factory saveUserCommandFactory)
    {
        m_user = user;
        m_saveUser = saveUserCommandFactory.Create();
    }

    protected override void Start()
    {
        SetStartState();
        SetParticleScale();
    }

    public void SetStartState()
    {
        if (m_user is not { } user) return;
        m_soundButton?.SetState(user.UserModel.SoundEnabled, true);
        m_vibrateButton?.SetState(user.UserModel.VibrationEnabled, true);
    }

    public void ShowPanel()
    {
        GameObject.SetActive(true);
        // Tested after the object is switched on, so a repeated call still shows the panel but
        // does not attach the handlers again, which would run and save each flip twice.
        if (_subscribed) return;
        _onSound ??= SoundButtonToggle;
        _onVibration ??= VibrationButtonToggle;
        if (m_soundButton is not null) m_soundButton.OnToggleEvent += _onSound;
        if (m_vibrateButton is not null) m_vibrateButton.OnToggleEvent += _onVibration;
        _subscribed = true;
    }

    public void HidePanel()
    {
        if (_subscribed)
        {
            if (m_soundButton is not null) m_soundButton.OnToggleEvent -= _onSound;
            if (m_vibrateButton is not null) m_vibrateButton.OnToggleEvent -= _onVibration;
            _subscribed = false;
        }

        GameObject.SetActive(false);
        m_safeArea?.SetActive(true);
    }

    public void ShowPrivacyPolicy() => PublisherPages.Open(PublisherPages.PrivacyPolicyPath);

    public void ShowTermsOfUse() => PublisherPages.Open(PublisherPages.TermsOfServicePath);

    private void SoundButtonToggle(bool isEnabled)
    {
        // The audio follows the switch even without a user; only the storing below needs one.
        if (AudioManager.instance is { } audio)
        {
            // Set before the music is asked for, so playing is already allowed when TryChangeMusic
            // runs. A null or empty room music starts nothing.
            audio.IsCanPlay = isEnabled;
            if (!isEnabled) audio.ForceMuteMusic();
            else if (ActiveRoomMusic?.Invoke() is { Length: > 0 } music) audio.TryChangeMusic(music);
        }

        if (m_user is null) return;
        m_user.UserModel.SoundEnabled = isEnabled;
        m_saveUser?.Execute();
    }

    private void VibrationButtonToggle(bool isEnabled)
    {
        if (m_user is null) return;
        m_user.UserModel.VibrationEnabled = isEnabled;
        m_saveUser?.Execute();
        // Felt only on switching on, as a sample of what was enabled.
        if (isEnabled) Haptic.Vibrate(25);
    }

    // Half the change of the screen height against the reference height.
    private void SetParticleScale()
    {
        if (m_particle is not { IsDestroyed: false } particle) return;
        var r = Screen.Height / STANDART_HEIGHT;
        // The factor equals (r + 1) / 2: a height of 2400 gives r = 1.25 and 1.25 - 0.125 = 1.125,
        // and 1920 gives 1. It multiplies the present scale, so a second call would scale again;
        // Start is the one caller.
        particle.Transform.LocalScale *= r + (r - 1f) * -0.5f;
    }
}
