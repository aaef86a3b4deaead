namespace LevelPlay;

public partial class BombGameManager
{
    // Set once the coins of the open result were added, so no second path adds them again.
    [NonSerialized] private bool _resultCredited;

    /// <summary>
    /// Credits the won coins once: whatever the result screen settled on (plain or multiplied) is added to the
    /// profile's coins and saved.
    /// </summary>
    public void ApplyProfit()
    {
        if (_resultCredited || m_ResultProfitSoftMoney == 0 || User?.GetItem<Model.Item.Currency.CoinsCurrency>() is not { } coins) return;
        _resultCredited = true;
        coins.Value += m_ResultProfitSoftMoney;
        m_ResultProfitSoftMoney = 0;
        SaveUserCommand?.Execute();
    }

    private void OnMultiplierAdClicked()
    {
        if (m_ResultUIScreen is { } result) result.OnMultiplierAdClickedEvent -= OnMultiplierAdClicked;
        m_ProfitMultiplierTryIndex = 0;
        VeltoAdsManagerProxy.TryShowRewardedVideo(ReSubscrubeToButton, null, OnMultipliedProfit, _ => ReSubscrubeToButton(),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}_coins_earned", m_ProfitMultiplier));
    }

    private void OnMultipliedProfit()
    {
        // A result pays once: a video that ends after the plain coins were taken adds nothing.
        if (_resultCredited) return;
        m_ResultProfitSoftMoney = m_ProfitSoftMoney * m_ProfitMultiplier;
        if (m_ResultUIScreen is not { } result)
        {
            ApplyProfit();
            return;
        }

        result.HideButtons();
        result.AnimateApplyProfit(ApplyProfit, result.TryShowNextScreen);
        result.DisableNoThanksSequence();
    }

    private void ReSubscrubeToButton()
    {
        if (m_ResultUIScreen is not { } result) return;
        result.OnMultiplierAdClickedEvent -= OnMultiplierAdClicked;
        result.OnMultiplierAdClickedEvent += OnMultiplierAdClicked;
    }

    private void OnMultiplierAdNoThanksClicked()
    {
        if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing() || m_ResultUIScreen is not { } result) return;
        result.OnMultiplierAdNoThanksClickedEvent -= OnMultiplierAdNoThanksClicked;
        result.HideButtons();
        result.AnimateApplyProfit(ApplyProfit, result.TryShowNextScreen);
    }

    private void OnClaimToolByAdClicked(BonusLevelsController.BonusLevelProgress? toolProgress)
    {
        if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) return;
        // The bonus handler stays subscribed until a video succeeds, so a closed or failed video needs nothing
        // subscribed again; the multiplier's handler belongs to the coin offer, which is over by now.
        VeltoAdsManagerProxy.TryShowRewardedVideo(null, null, () => ConfirmBonusLevel(toolProgress), null, "bonus_item");
    }

    private void ConfirmBonusLevel(BonusLevelsController.BonusLevelProgress? toolProgress)
    {
        if (m_ResultUIScreen is { } result) result.OnClaimToolByAdEvent -= OnClaimToolByAdClicked;
        SendEvent("offer-accept_popup", new Dictionary<string, object>(StringComparer.Ordinal) { ["popup_name"] = "bonus_item" });
        if (toolProgress?.config is { } config && User is { } user && !user.UserModel.ConfirmedBonusLevels.Contains(config.m_levelNumber))
        {
            user.UserModel.ConfirmedBonusLevels.Add(config.m_levelNumber);
            SaveData();
        }

        TryShowInterstitial("bonus_item");
        m_ResultUIScreen?.TryShowNextScreen();
    }

    private void OnDismissToolClicked(BonusLevelsController.BonusLevelProgress? toolProgress)
    {
        if (m_ResultUIScreen is { } result) result.OnDismissToolEvent -= OnDismissToolClicked;
        m_ResultUIScreen?.TryShowNextScreen();
    }

    private void OnToMenuButtonClicked()
    {
        if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) return;
        if (m_ResultUIScreen is { } result) result.OnToMenuButtonClickedEvent -= OnToMenuButtonClicked;
        GoToMenu(!CheckConfirmedBonusLevel());
    }
}
