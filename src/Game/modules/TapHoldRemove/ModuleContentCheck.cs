using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// What a module does with content it cannot work with: one error line naming the module's object and the
/// missing piece, after which the module completes nothing. The game goes on; the content suite rejects such
/// bombs before they ship.
/// </summary>
internal static class ModuleContentCheck
{
    public static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }

    public static void Reject(ModuleClass module, string problem) =>
        Log.Error($"{module.GetType().Name} on '{PathOf(module.GameObject)}': {problem}; the module completes nothing");

    /// <summary>The children of <paramref name="parent"/> in child order (none for no parent).</summary>
    public static GameObject[] ChildrenOf(GameObject? parent)
    {
        if (parent is null) return [];
        var t = parent.Transform;
        var children = new GameObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = t.GetChild(i).GameObject;
        return children;
    }

    public static void Show(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
