using System.Numerics;

namespace Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; its mark graphic is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The mark shown while on (hidden by its tint's alpha while off).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowMark();
        }
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
            if (_isOn && IsActiveAndEnabled) _group?.NotifyOn(this);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value && IsActiveAndEnabled) _group?.NotifyOn(this);
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (_isOn) _group?.NotifyOn(this);
        ShowMark();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void ShowMark()
    {
        if (_graphic is null) return;
        var tint = _graphic.Tint;
        _graphic.Tint = new Color(tint.R, tint.G, tint.B, _isOn ? 1f : 0f);
    }
}
