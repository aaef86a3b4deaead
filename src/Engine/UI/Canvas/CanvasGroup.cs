namespace Engine.UI;

/// <summary>
/// Fades, disables and stops raycasts for everything below its object. Alphas multiply down the tree; an
/// inner group with <see cref="IgnoreParentGroups"/> cuts the chain.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    [NonSerialized] internal CanvasGroup? ParentGroup;

    /// <summary>Opacity multiplier, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = UiMath.Clamp01(value);
    }

    /// <summary>Whether controls below react to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Selectable.RefreshBelow(Transform);
        }
    }

    /// <summary>Whether graphics below can be hit by the pointer (false lets it through to what lies under).</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Whether the groups above are ignored.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            Selectable.RefreshBelow(Transform);
        }
    }

    /// <summary>The product of the alphas of a chain of groups, starting at <paramref name="group"/>.</summary>
    internal static float ChainAlpha(CanvasGroup? group)
    {
        var alpha = 1f;
        for (var g = group; g is not null; g = g.ParentGroup)
        {
            alpha *= g._alpha;
            if (g._ignoreParentGroups) break;
        }

        return alpha;
    }

    /// <summary>Whether every group of a chain lets raycasts hit.</summary>
    internal static bool ChainBlocksRaycasts(CanvasGroup? group)
    {
        for (var g = group; g is not null; g = g.ParentGroup)
        {
            if (!g._blocksRaycasts) return false;
            if (g._ignoreParentGroups) break;
        }

        return true;
    }

    /// <summary>Whether the groups on and above a transform allow interaction.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                if (!g._interactable) return false;
                if (g._ignoreParentGroups) return true;
            }
        }

        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UiTree.MarkCanvasDirty(Transform);
        Selectable.RefreshBelow(Transform);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        UiTree.MarkCanvasDirty(Transform);
        Selectable.RefreshBelow(Transform);
    }
}
