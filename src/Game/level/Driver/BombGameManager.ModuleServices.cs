using System.Collections;
using Engine.Injection;

namespace LevelPlay;

/// <summary>
/// The level driver as the modules see it: the static service point, the bomb camera's field of view, the
/// tool speed, the current hand tool and the rotation permission.
/// </summary>
public partial class BombGameManager : Behaviour, IModuleDriver
{
    // Tools are in use: the wire cuts only with the cutter and the panel gives its screws only to the screwdriver.
    public bool useTools;

    // The hand tool in use.
    public Tool tool = Tool.Hand;

    // The bomb camera whose field of view the camera-view operations change.
    public Camera? m_bombCamera;

    [Inject(Optional = true)] private InstrumentsController? _insturmentsController;

    private Routine? m_cameraViewRoutine;

    /// <summary>The driver of the running level scene (of the engine on this thread), or none.</summary>
    public static BombGameManager? instance => ModuleDriver.Current as BombGameManager;

    /// <summary>The finger may turn the bomb; a module clears it while a finger holds one of its parts.</summary>
    public bool IsCanRotate { get; set; } = true;

    /// <summary>The bomb camera's current field of view.</summary>
    public float BombCameraView => m_bombCamera is null ? 0f : m_bombCamera.FieldOfView;

    /// <summary>Moves the bomb camera's field of view to <paramref name="view"/> over <paramref name="time"/> seconds, replacing a running change.</summary>
    public void ChangeBombCameraView(float view, float time)
    {
        if (m_cameraViewRoutine is { IsRunning: true }) StopCoroutine(m_cameraViewRoutine);
        m_cameraViewRoutine = null;
        if (m_bombCamera is null) return;
        if (!GameObject.ActiveInHierarchy || time <= 0f)
        {
            m_bombCamera.FieldOfView = view;
            return;
        }

        m_cameraViewRoutine = StartCoroutine(MoveCameraView(m_bombCamera, view, time));
    }

    /// <summary>The working speed of the equipped tool of a kind (1 without one).</summary>
    public float GetSpeed(ModuleType moduleType) => _insturmentsController?.GetSpeed(moduleType, 0) ?? 1f;

    protected override void Awake()
    {
        ModuleDriver.Set(this);
        OnWake();
    }

    protected override void OnDestroy()
    {
        OnDestroyed();
        ModuleDriver.Clear(this);
    }

    // The rest of the driver's wake and destroy steps.
    partial void OnWake();

    partial void OnDestroyed();

    private static IEnumerator MoveCameraView(Camera camera, float end, float time)
    {
        var start = camera.FieldOfView;
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            camera.FieldOfView = start + (end - start) * t / time;
            yield return null;
        }

        camera.FieldOfView = end;
    }
}
