/*
 * Leaves the rooms for the core module when its button is clicked, listening only while this
 * behaviour is enabled.
 */
using Engine.Injection;
using Engine.UI;
using Modules;

namespace Modules.Rooms.Scripts;

/// <summary>The rooms' play button: back from the rooms to the level, which sets up and starts the next level.</summary>
public sealed class RoomsPlayButton : Behaviour
{
    public const string RoomsModule = "Rooms";
    public const string CoreModule = "Core";

    public Button? m_button;

    [Inject(Optional = true), NonSerialized] private ModulesController? m_modulesController;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_button?.OnClick.AddListener(OnPlay);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pairs with the listener added in OnEnable, so repeated enabling leaves one OnPlay call
        // per click.
        m_button?.OnClick.RemoveListener(OnPlay);
    }

    public void OnPlay()
    {
        // Without a registry the click only logs a warning: no sound plays and the rooms stay
        // shown.
        if (m_modulesController is not { } modules)
        {
            Log.Warning("rooms: no module registry to go back to the level with");
            return;
        }

        AudioManager.instance?.TryPlaySound("ui_button");
        modules.HideModule(RoomsModule);
        modules.ShowModule(CoreModule);
    }
}
