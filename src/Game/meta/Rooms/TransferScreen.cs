using System.Collections;
using Engine.UI;
using LevelPlay;

namespace Modules.Rooms.Scripts.UI;

/// <summary>
/// The full-screen wipe between the rooms and the level: the background grows until it covers the screen, the
/// caller's action runs (it swaps the shown meta modules), then a hole in it opens until the new view shows.
/// Without a background the action runs at once.
/// </summary>
public class TransferScreen : Behaviour, ITransferScreen
{
    public RectTransform? m_background;
    public RectTransform? m_mask;
    public float m_backgroundMaxSize = 30f;
    public float m_inTime = 0.4f;
    public float m_outTime = 0.4f;

    [NonSerialized] private Routine? _transfer;

    public bool IsTransferring => _transfer is { IsRunning: true };

    public void StartTransfer(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameObject.SetActive(true);
        Log.Debug($"Test gameObject {GameObject.ActiveInHierarchy}");
        Log.Debug($"Test m_background {m_background is not null}");
        Log.Debug($"Test m_mask {m_mask is not null}");
        if (m_background is null || !GameObject.ActiveInHierarchy)
        {
            action();
            return;
        }

        if (_transfer is { IsRunning: true }) StopCoroutine(_transfer);
        _transfer = StartCoroutine(Transfer(action));
    }

    private IEnumerator Transfer(Action action)
    {
        yield return Grow(m_background!, 0f, m_backgroundMaxSize, m_inTime);
        action();
        if (m_mask is not null) yield return Grow(m_mask, 1f, m_backgroundMaxSize, m_outTime);
        GameObject.SetActive(false);
        _transfer = null;
    }

    private static IEnumerator Grow(RectTransform target, float from, float to, float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            target.LocalScale = Vector3One * (from + (to - from) * (t / seconds));
            yield return null;
        }

        target.LocalScale = Vector3One * to;
    }

    private static System.Numerics.Vector3 Vector3One => System.Numerics.Vector3.One;
}
