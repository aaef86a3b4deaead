/*
 * Presents the coin reward after a won level and turns the player's choice into one of two
 * reports. ShowOffer stores the multiplier, fills the labels, starts the wheel bar's fill and
 * wires the buttons, so it has to run before the click handlers mean anything. Claiming leads to
 * OnMultiplierAdButtonClicked, while declining and next both pass through TakePlainCoins to
 * OnMultiplierAdNoThanksButtonClicked. The handlers share m_isMultiplierAllowed and the fill tween
 * with ShowOffer, and no coins are credited in these methods.
 */
using System.Globalization;
using UI.Framework.Core.Properties;
using UI.Panels;

namespace LevelPlay;

public partial class ResultVictoryUiManager
{
    /// <summary>
    /// Built from m_multiplier on each read, so that field must be set first: 3 gives
    /// "x3_coins_earned".
    /// </summary>
    private string MultiplierPlacement => string.Format(CultureInfo.InvariantCulture, "x{0}_coins_earned", m_multiplier);

    // The coin offer: the multiplied coins for a video, the plain ones after a moment; or, with no multiplier, next.
    private void ShowOffer(int profit, int multiplier)
    {
        if (!GameObject.ActiveInHierarchy) return;
        m_multiplier = multiplier;
        m_isMultiplierAllowed = multiplier != 1;
        if (m_isMultiplierAllowed) SendPopupEvent("offer-show_popup", MultiplierPlacement);

        if (titleText is not null) titleText.Value = Localize("result_header");
        ShowTitle(true);

        // A fill left from an earlier show would keep writing WheelFortuneProgress against the new
        // one.
        _wheelFillTween.Kill();
        _wheelFillTween = default;
        if (CanShowWheelFortune && wheelFortuneGiftConfig is { } wheel && wheelFortuneManager is not null)
        {
            SetActive(wheelFortuneProgress, true);
            var (before, after) = WheelProgress.For(wheel, L);
            WheelFortuneProgress = before;
            _wheelFillTween = Tweens.To(this, () => WheelFortuneProgress, v => WheelFortuneProgress = v, after, 1f);
        }

        SetActive(softCurrencyXInfo?.GameObject, m_isMultiplierAllowed);
        SetActive(claimAdsButton, m_isMultiplierAllowed);
        if (m_isMultiplierAllowed)
        {
            m_multipleData?.SetEnabled(true);
            m_getButtonData?.SetEnabled(false);
            // Widened to long before multiplying: 1,500,000,000 times 2 gives 3,000,000,000, which
            // an int could not hold.
            if (m_multipleData?.MainText is { } main) main.Value = ((long)profit * multiplier).ToString(CultureInfo.InvariantCulture);
            if (m_multipleData?.MultipleText is { } times) times.Value = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
            if (noThanksButtonText is not null) noThanksButtonText.Value = profit.ToString(CultureInfo.InvariantCulture);
        }

        SetActive(nextButton, !m_isMultiplierAllowed);
        DisableNoThanksSequence();
        // The delayed callback uses this copy, so it follows the multiplier of this show even if
        // the field changes during the wait.
        var allowed = m_isMultiplierAllowed;
        m_noThanksSequence = Tweens.Sequence().AppendInterval(NoThanksDelay).AppendCallback(() => SetActive(noThanksButton, allowed));

        // Clearing first keeps one handler per button however often the offer is shown; it also
        // drops listeners added elsewhere in code.
        claimAdsButton?.OnClick.RemoveAllListeners();
        claimAdsButton?.OnClick.AddListener(OnClaimMultiplied);
        noThanksButton?.OnClick.RemoveAllListeners();
        noThanksButton?.OnClick.AddListener(OnNoThanks);
        if (!m_isMultiplierAllowed)
        {
            nextButton?.OnClick.RemoveAllListeners();
            nextButton?.OnClick.AddListener(OnNext);
        }
    }

    private void OnClaimMultiplied()
    {
        PlayButtonSound();
        if (m_isMultiplierAllowed) SendPopupEvent("offer-accept_popup", MultiplierPlacement);
        // With no video ready only a toast appears; the buttons and the wheel fill stay as they
        // are, so the player can press again or decline.
        if (VeltoAdsManager.Instance is not { IsRewardedVideoAvailable: true })
        {
            ShowToast(VeltoAdsManagerProxy.NotAvailableTerm);
            return;
        }

        _wheelFillTween.Kill();
        OnMultiplierAdButtonClicked();
    }

    // A press the level would refuse (a video is showing or has just closed) is refused here, before any button
    // goes, so the offer never stays without buttons.
    private void OnNoThanks()
    {
        if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) return;
        if (m_isMultiplierAllowed) SendPopupEvent("offer-skip_popup", MultiplierPlacement);
        PlayButtonSound();
        TakePlainCoins();
    }

    private void OnNext()
    {
        // Refused before TakePlainCoins, so a blocked press leaves the fill running and reports
        // nothing.
        if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) return;
        TakePlainCoins();
        PlayButtonSound();
    }

    private void TakePlainCoins()
    {
        _wheelFillTween.Kill();
        // Both choices go before the report, so neither can be pressed after the plain coins are
        // taken.
        SetActive(claimAdsButton, false);
        SetActive(noThanksButton, false);
        OnMultiplierAdNoThanksButtonClicked();
    }

    private void ShowToast(string term)
    {
        if (uiManager is { IsDestroyed: false } ui) ui.ShowPanel(PanelIds.NotificationPanel, new NotificationPanelProperties { Message = Localize(term) });
        else Log.Info($"victory panel: {Localize(term)}");
    }
}
