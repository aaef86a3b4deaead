using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The base of controls: interactable or not (also through the canvas groups above), and press feedback on its
/// target graphic: a tint per state (normal, highlighted under the pointer, pressed, disabled) and an optional
/// scale while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [ThreadStatic] private static List<Selectable>? t_scratch;

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _colorTint = true;
    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    private float _pressedScale = 1f;

    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private bool _pointerDown;
    [NonSerialized] private bool _scaled;
    [NonSerialized] private Vector3 _scaleBeforePress;

    /// <summary>Whether the control reacts to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state (by default the graphic on the same object).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (ReferenceEquals(_targetGraphic, value)) return;
            if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            RefreshState();
        }
    }

    /// <summary>Whether the state tints the target graphic.</summary>
    public bool ColorTint
    {
        get => _colorTint;
        set
        {
            _colorTint = value;
            RefreshState();
        }
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            RefreshState();
        }
    }

    /// <summary>Tint while the pointer is over the control.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set
        {
            _highlightedColor = value;
            RefreshState();
        }
    }

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set
        {
            _pressedColor = value;
            RefreshState();
        }
    }

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set
        {
            _disabledColor = value;
            RefreshState();
        }
    }

    /// <summary>Scale of the control's object while pressed (1: no change; 0.95 gives a small push).</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set
        {
            _pressedScale = value;
            RefreshState();
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when the control and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => _interactable && IsAttached && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>True while a pointer holds the control down.</summary>
    protected bool IsPressed => _pointerDown;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        RefreshState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _targetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshState();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _pointerDown = false;
        _pointerInside = false;
        Unscale();
        if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
    }

    /// <summary>Shows the current state on the target graphic and the scale.</summary>
    protected void RefreshState()
    {
        if (!IsAttached || !IsActiveAndEnabled) return;
        var state = CurrentState;
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = !_colorTint ? Color.White : state switch
            {
                SelectionState.Pressed => _pressedColor,
                SelectionState.Highlighted => _highlightedColor,
                SelectionState.Disabled => _disabledColor,
                _ => _normalColor,
            };
        }

        if (state == SelectionState.Pressed && _pressedScale != 1f && !_scaled)
        {
            _scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = _scaleBeforePress * _pressedScale;
            _scaled = true;
        }
        else if (state != SelectionState.Pressed)
        {
            Unscale();
        }
    }

    private void Unscale()
    {
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _scaleBeforePress;
    }

    /// <summary>Refreshes the controls on and below a transform (a canvas group changed).</summary>
    internal static void RefreshBelow(Transform root)
    {
        var list = t_scratch ??= new List<Selectable>();
        list.Clear();
        root.GameObject.GetComponentsInChildren(list);
        for (var i = 0; i < list.Count; i++) list[i].RefreshState();
        list.Clear();
    }
}
