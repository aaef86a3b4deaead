/*
 * Shrinks the bomb into the workshop's box when the workshop opens and restores it when the
 * workshop starts to hide. OnModuleShow starts the first change and the view's hide event starts
 * the second; both run ScaleBombByCamera, which follows the camera blend. m_isShopShowed pairs the
 * two, so a hide counts only after a show.
 */
using System.Collections;
using System.Numerics;
using Modules;
using Utils;

namespace LevelPlay;

public partial class BombGameManager
{
    // The workshop shows the bomb scaled down into its view; every other module switches the level's cameras.
    private void OnModuleShow(ModuleInstance module)
    {
        // While the workshop is up, further module shows are ignored, its own repeat included; the
        // hide handler lifts this.
        if (m_isShopShowed) return;
        if (module.Name == WorkshopModule)
        {
            m_isShopShowed = true;
            m_targBombShopScale = GetTargetScale();
            if (GetWorkshopView() is { } view && GameObject.ActiveInHierarchy) StartCoroutine(ScaleBombByCamera(m_curBombOrigScale, m_targBombShopScale, view));
        }

        CamerasEnable(module.Name == CoreModule);
    }

    private void OnWorkshopViewStartHideAnim()
    {
        if (!m_isShopShowed) return;
        m_isShopShowed = false;
        if (GetWorkshopView() is { } view && GameObject.ActiveInHierarchy) StartCoroutine(ScaleBombByCamera(m_targBombShopScale, m_curBombOrigScale, view));
    }

    private IWorkshopView? GetWorkshopView()
    {
        // The cached view is dropped once its engine object is destroyed, and the next call
        // searches the module again.
        if (m_workshopView is not null and not EngineObject { IsDestroyed: true }) return m_workshopView;
        m_workshopView = m_modulesController?.GetModule(WorkshopModule)?.Environment?.GetComponentInChildren<IWorkshopView>(includeInactive: true);
        if (m_workshopView is null) return null;
        // Removed before it is added, so the handler is attached once however often the view is
        // found.
        m_workshopView.OnStartHideAnim -= OnWorkshopViewStartHideAnim;
        m_workshopView.OnStartHideAnim += OnWorkshopViewStartHideAnim;
        return m_workshopView;
    }

    /// <summary>The uniform scale that fits the bomb into the workshop's box; 1 without a bomb or a box.</summary>
    public Vector3 GetTargetScale()
    {
        if (m_CurrentBombObject is not { IsDestroyed: false } bomb || m_targetShopBombSize is not { IsDestroyed: false } box) return Vector3.One;
        var bombSize = GameObjectTools.GetGameObjectBounds(bomb).Size;
        var targetSize = box.Bounds.Size;
        var scale = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var size = bombSize[axis];
            if (size <= 0f) continue;
            // Bounds are measured at the bomb's present scale, taken to be the original one. With
            // box 3, original scale 2 and size 4 the axis gives 3 * 2 / 4 = 1.5; the smallest axis
            // wins, and flat axes are skipped to avoid dividing by zero.
            scale = MathF.Min(scale, targetSize[axis] * m_curBombOrigScale[axis] / size);
        }

        return scale == float.MaxValue ? Vector3.One : new Vector3(scale);
    }

    // Follows the workshop camera's blend: the bomb's scale goes from one value to the other as the blend runs.
    private IEnumerator ScaleBombByCamera(Vector3 fromScale, Vector3 toScale, IWorkshopView workshopView)
    {
        while (IsAlive(workshopView) && !workshopView.HasCameraBrain) yield return null;
        while (IsAlive(workshopView) && !workshopView.IsBlending) yield return null;
        while (IsAlive(workshopView) && workshopView.IsBlending && workshopView.BlendDuration > 0f)
        {
            ApplyScaleToBomb(Vector3.Lerp(fromScale, toScale, workshopView.BlendTime / workshopView.BlendDuration));
            yield return null;
        }

        // The last blend frame can stop short of the end, and a zero-length blend skips the loop,
        // so the exact target is set here.
        ApplyScaleToBomb(toScale);
    }

    private static bool IsAlive(IWorkshopView view) => view is not EngineObject { IsDestroyed: true };

    public void ApplyScaleToBomb(Vector3 targScale)
    {
        if (m_CurrentBombObject is { IsDestroyed: false } bomb) bomb.Transform.LocalScale = targScale;
    }
}
