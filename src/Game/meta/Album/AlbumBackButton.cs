/*
 * Hides the album and shows the core module when its button is clicked, listening only while this
 * behaviour is enabled.
 */
using Engine.Injection;
using Engine.UI;
using Modules;

namespace Modules.Album;

/// <summary>The album's back button: the album gives way to the level, whose lobby comes back.</summary>
public sealed class AlbumBackButton : Behaviour
{
    public const string AlbumModule = "Album";
    public const string CoreModule = "Core";

    public Button? m_button;

    [Inject(Optional = true), NonSerialized] private ModulesController? m_modulesController;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_button?.OnClick.AddListener(OnBack);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Removes the same method that OnEnable added, so enabling again does not make one click
        // run OnBack twice.
        m_button?.OnClick.RemoveListener(OnBack);
    }

    public void OnBack()
    {
        if (m_modulesController is not { } modules)
        {
            Log.Warning("album: no module registry to go back to the level with");
            return;
        }

        AudioManager.instance?.TryPlaySound("ui_button");
        modules.HideModule(AlbumModule);
        // The album is already hidden here; the core module is shown only if the registry finds
        // it.
        if (modules.GetModule(CoreModule) is not null) modules.ShowModule(CoreModule);
    }
}
