/*
 * Ties the user's coins item to a CoinsPanelView. Init writes the current value at once and
 * subscribes OnCoinsChanged, which either writes a new value directly or starts CountTo on the
 * view to animate towards it. The routine is kept in _counterAnimation so that a newer value can
 * replace it, and Destroy ends the subscription.
 */
using System.Collections;
using Model.Item.Currency;
using Model.User;
using R3;
using UI.Framework.Core;

namespace UI.Panels;

/// <summary>Keeps a coins panel's count on the profile's coins, counting up or down to each new value.</summary>
public class CoinsPanelPresenter : AbstractPresenter
{
    private const float CounterDelay = 0.5f;

    private readonly User _user;
    private readonly CompositeDisposable _disposables = new();
    private CoinsPanelView? _view;
    private Routine? _counterAnimation;

    public CoinsPanelPresenter(User user) => _user = user;

    public override void Init(AbstractView view)
    {
        base.Init(view);
        // Showing an open panel initialises it again; one subscription is enough.
        _disposables.Clear();
        _view = (CoinsPanelView)view;

        var coins = _user.GetItem<CoinsCurrency>();
        if (coins is null)
        {
            Log.Warning($"The profile has no '{CoinsCurrency.ID}' item; the coins panel on '{view.Name}' shows 0");
            _view.text = 0;
            return;
        }

        _view.text = coins.Value;
        coins.ReactiveValue.Subscribe(OnCoinsChanged).AddTo(_disposables);
    }

    public override void Destroy()
    {
        base.Destroy();
        _disposables.Clear();
    }

    private void OnCoinsChanged(double value)
    {
        var view = _view;
        if (view is null || view.IsDestroyed) return;
        // An inactive view takes the value at once, with no coroutine and no effect.
        if (!view.IsActiveAndEnabled)
        {
            view.text = value;
            return;
        }

        if (_counterAnimation is not null) view.StopCoroutine(_counterAnimation);
        // Counting starts from the number on display: if 300 arrives while the panel shows 150 on
        // its way to 200, it goes on from 150.
        var old = view.text;
        _counterAnimation = view.StartCoroutine(CountTo(view, old, value, CounterDelay, view.updateDuration));
        if (value > old) view.ShowIncreaseFX();
    }

    private static IEnumerator CountTo(CoinsPanelView view, double from, double to, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // From 100 to 200 with half the duration elapsed, this gives 150.
            view.text = from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        // The loop stops short of the full fraction, so the target is written here; a zero
        // duration comes straight here after the delay.
        view.text = to;
    }
}
