using System.Collections;
using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// A roll of the slot machine: faces under slots round its axis, slot 0 in front at whole turns. A spin turns
/// it by its curve for as many seconds as the curve has keys, rebuilds the faces half way so slot 0 carries
/// the drawn number, and stops on it.
/// </summary>
public class SlotMachineRoll : Behaviour
{
    public int m_spinCount = 10;
    public AnimationCurve m_curve = new();
    public GameObject? m_itemProtatype;
    public List<Transform> m_slots = [];

    [NonSerialized] private Routine? _spin;
    [NonSerialized] private SlotMachineConfig? m_config;
    [NonSerialized] private readonly List<SlotMachineItem> m_items = [];
    [NonSerialized] private int[] _ids = [];

    public bool IsSpinning => _spin is not null;

    public float Lenght => m_spinCount * 360f;

    public void Initialize(SlotMachineConfig? config)
    {
        m_config = config;
        if (_ids.Length != m_slots.Count) _ids = new int[m_slots.Count];
        config?.GenerateList(_ids, SlotMachineConfig.IdleId);
        SetItems(_ids);
        SetAngle(0f);
    }

    public void DeInitialize()
    {
        if (_spin is not null) StopCoroutine(_spin);
        _spin = null;
        m_config = null;
        ClearItems();
    }

    public void SetItems(int[] ids)
    {
        ClearItems();
        if (m_itemProtatype is null) return;
        for (var i = 0; i < m_slots.Count && i < ids.Length; i++)
        {
            var face = Instantiate(m_itemProtatype, m_slots[i], false);
            face.SetActive(true);
            var item = face.GetComponent<SlotMachineItem>();
            if (item is null) continue;
            item.Initialize(m_config?.GetConfig(ids[i]));
            m_items.Add(item);
        }
    }

    public void SetAngle(float angle) => Transform.LocalRotation = Rotations.Euler(angle, 0f, 0f);

    public void ClearItems()
    {
        foreach (var item in m_items)
        {
            if (!EngineObject.IsNullOrDestroyed(item)) Destroy(item.GameObject);
        }

        m_items.Clear();
    }

    /// <summary>Starts a spin that stops on <paramref name="value"/>, ending one that runs.</summary>
    public Routine Spin(int value)
    {
        if (_spin is not null) StopCoroutine(_spin);
        _spin = StartCoroutine(SpinRoutine(value));
        return _spin;
    }

    private IEnumerator SpinRoutine(int value)
    {
        var t = 0f;
        var regenerated = false;
        var seconds = (float)m_curve.Length;
        while (t < seconds)
        {
            SetAngle(m_curve.Evaluate(t) * m_spinCount * 360f);
            if (!regenerated && t > seconds * 0.5f)
            {
                regenerated = true;
                if (_ids.Length != m_slots.Count) _ids = new int[m_slots.Count];
                m_config?.GenerateList(_ids, value);
                SetItems(_ids);
            }

            t += Time.DeltaTime;
            yield return null;
        }

        SetAngle(m_spinCount * 360f);
        _spin = null;
    }
}
