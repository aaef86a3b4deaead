using Engine.Injection;
using Engine.UI;
using UI.Framework.Core.Properties;
using UI.Framework.Signals;

namespace UI.Framework.Core;

/// <summary>
/// A screen element the manager keeps: identified by its view id, paired with a presenter that its concrete
/// class receives by injection. It announces itself when it starts, so it is open from its first frame on.
/// </summary>
public abstract class AbstractView : Behaviour, IView
{
    public Button? closeButton;

    [NonSerialized] private SignalBus? _signalBus;
    [NonSerialized] private Action? _raiseClose;

    public event Action<IView> CloseEvent = delegate { };

    [field: NonSerialized]
    public IPresenter? Presenter { get; set; }

    [field: NonSerialized]
    public IViewProperties? Properties { get; set; }

    public abstract string ViewId { get; }

    [Inject]
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    public virtual void Initialize() => Presenter?.Init(this);

    public virtual void Destroy() => Presenter?.Destroy();

    protected override void Start()
    {
        base.Start();
        if (!IsNullOrDestroyed(closeButton))
        {
            _raiseClose ??= () => CloseEvent(this);
            closeButton!.OnClick.AddListener(_raiseClose);
        }

        if (_signalBus is null)
        {
            Log.Warning($"View '{ViewId}' on '{Name}' was not injected, so no interface manager takes it in");
            return;
        }

        if (!_signalBus.TryFire(new ViewCreatedSignal { View = this }))
            Log.Error($"View '{ViewId}' on '{Name}' started before the interface installer declared {nameof(ViewCreatedSignal)}; it stays unmanaged");
    }
}
