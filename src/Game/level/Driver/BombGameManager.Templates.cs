/*
 * Brings the bomb template for the player's progress into memory. PreloadBombTemplate turns the
 * progress into a list entry through BombReference, and LoadTemplate waits for the load over
 * several frames, with m_isLoadingLevelAsset set so that NeedWaitLoadingScreen answers true. If
 * that gives no game object, the fallback entry is tried once and the player sees an error.
 */
using System.Collections;
using UI.Framework;
using UI.Framework.Core.Properties;
using UI.Panels;

namespace LevelPlay;

public partial class BombGameManager
{
    public const string LoadErrorMessage = "Error! Try again later.";

    // Loads the template of the level to come, holding the loading screen meanwhile. A template that fails to
    // load is reported, and the bomb of the list's order for this progress is loaded instead.
    private IEnumerator PreloadBombTemplate()
    {
        if (BombCount == 0)
        {
            Log.Warning("The level has no bomb list; no level can be played.");
            yield break;
        }

        var reference = BombReference(GetCorrectedBombId(playerOverallProgress));
        if (reference is not null) yield return LoadTemplate(reference);
        // Covers three cases at once: no entry for the index, a failed load, and an asset that is
        // not a game object.
        if (reference?.Asset is not Engine.GameObject)
        {
            var failed = reference;
            FallBackToLocalBomb();
            // The lookup is repeated because the fallback can change which entry the progress
            // leads to; the entry that has just failed is not tried again.
            reference = BombReference(GetCorrectedBombId(playerOverallProgress));
            Log.Error($"Bomb template '{failed?.Address ?? "(none)"}' for level {playerOverallProgress + 1} could not be loaded; " +
                      (reference is null || ReferenceEquals(reference, failed) ? "no other bomb can be played." : $"'{reference.Address}' is played instead."));
            ShowError(LoadErrorMessage);
            if (reference is not null && !ReferenceEquals(reference, failed)) yield return LoadTemplate(reference);
        }

        m_lastLoaded = reference;
        Log.Debug($"Bomb templates loaded: {LoadedTemplateCount()}");
    }

    private IEnumerator LoadTemplate(AssetReference reference)
    {
        if (reference.Asset is not null) yield break;
        // A handle without an asset is left from an earlier load and is released before the new
        // one starts.
        if (reference.OperationHandle is { } stale) reference.ReleaseAsset();
        // Cleared in the finally, so a load that throws does not keep the loading screen waiting.
        m_isLoadingLevelAsset = true;
        try
        {
            var handle = reference.LoadAssetAsync<GameObject>(Assets.Loader);
            while (!handle.IsDone) yield return null;
            if (handle.Status != AssetStatus.Succeeded) reference.ReleaseAsset();
        }
        finally
        {
            m_isLoadingLevelAsset = false;
        }
    }

    /// <summary>
    /// Null without a list or for an index outside 0 to BombCount - 1.
    /// </summary>
    private AssetReference? BombReference(int index) =>
        BombsLevelConfigAddressable is { } bombs && index >= 0 && index < BombCount ? bombs.bombs[index] : null;

    private int LoadedTemplateCount()
    {
        var count = 0;
        if (BombsLevelConfigAddressable is not { } bombs) return 0;
        foreach (var reference in bombs.bombs)
        {
            if (reference?.Asset is not null) count++;
        }

        return count;
    }

    // Through the notification panel of the scene's interface, when there is one.
    private static void ShowError(string message)
    {
        if (FindObjectOfType<UIManager>() is { } ui) ui.ShowPanel(PanelIds.NotificationPanel, new NotificationPanelProperties { Message = message });
    }
}
