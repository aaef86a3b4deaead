/*
 * Holds the follow-up screens of the victory panel as methods returning a bool: false passes the
 * screen before anything on the panel has changed, true means it is up and the queue waits.
 * TryShowNextScreen calls them in queue order. The wheel, gift, progress and rating screens lead
 * back to it through a callback, while the bonus offer only raises events and leaves the next step
 * to their subscriber. The screens share buttons, ribbon, title and 3D preview, so a new screen
 * must set the listeners and visibility it depends on.
 */
using Engine.UI;
using RateUs;

namespace LevelPlay;

public partial class ResultVictoryUiManager
{
    [NonSerialized] private Tween _toolFillTween;
    [NonSerialized] private Tween _modelTimeout;
    /// <summary>
    /// Raised by each ShowGiftModel call. A load or timeout callback compares the number it
    /// captured with this one, so a callback from an earlier offer cannot touch the current one.
    /// </summary>
    [NonSerialized] private int _offerVersion;

    private bool ShowWheelScreen()
    {
        // Two separate gates: the field holds what Show was told for this win, while the property
        // asks the wheel schedule about level L. Both must hold and a wheel must exist.
        if (!canShowWheelFortune || !CanShowWheelFortune || wheelFortuneManager is not { } wheel) return false;
        HideBomb();
        ShowTitle(false);
        SetActive(wheelFortuneProgress, false);
        SetActive(softCurrencyXInfo?.GameObject, false);
        SetActive(claimAdsButton, false);
        SetActive(noThanksButton, false);
        SetActive(wheelFortuneLayout, true);
        wheel.Configure(L, OnWheelDisappeared);
        return true;
    }

    private void OnWheelDisappeared()
    {
        SetActive(wheelFortuneLayout, false);
        TryShowNextScreen();
    }

    /// <summary>
    /// Offers two gifts at once: the rewarded video leads to the skinned gift, closing leads to the
    /// main one.
    /// </summary>
    private bool ShowPromoteScreen()
    {
        if (m_promoteLevelsConfig?.TryGetPromoteGifts(L, out var mainId, out var skinnedId) != true) return false;
        var main = FindGift(mainId, "promote main gift");
        var skinned = FindGift(skinnedId, "promote skinned gift");
        // Either button may be pressed, so both gifts must be known before the offer goes up.
        if (main is null || skinned is null) return false;

        SendPopupEvent("offer-show_popup", "customized_item");
        HideBomb();
        SetActive(wheelFortuneProgress, false);
        ShowRibbon("result_customskin");
        SetActive(toolFxShow, true);
        if (titleText is not null) titleText.Value = Localize("result_header");
        ShowTitle(true);
        SetActive(tool, false);
        SetActive(nextButton, false);
        UsePlainFace("result_customskin_yes");
        if (closeButtonText is not null) closeButtonText.Value = Localize("result_customskin_no");
        Listen(claimAdsButton, () =>
        {
            PlayButtonSound();
            VeltoAdsManagerProxy.TryShowRewardedVideo(null, null, () =>
            {
                SendPopupEvent("offer-accept_popup", "customized_item");
                EndGiftOffer(skinned);
            }, null, "customized_item");
        });
        Listen(closeButton, () =>
        {
            PlayButtonSound();
            // A press in this state is dropped and the offer stays open: no gift is given, the
            // queue does not move, and the player has to press again.
            if (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) return;
            SendPopupEvent("offer-skip_popup", "customized_item");
            EndGiftOffer(main);
        });
        ShowGiftModel(skinned, visibleAtOnce: true);
        return true;
    }

    /// <summary>
    /// Ribbon and preview are cleared before the queue moves on, because TryShowNextScreen may put
    /// up the next screen's ribbon or model within the same call, and clearing afterwards would
    /// hide those.
    /// </summary>
    private void EndGiftOffer(GiftConfig gift)
    {
        SetActive(m_ribbonTextObject, false);
        m_itemPreview?.Hide();
        ApplyGift(gift);
        TryShowNextScreen();
    }

    /// <summary>
    /// Fills the bar from currentProgress to nextProgress in one second. Going from 0.5 to 0.75 it
    /// then waits for the next button; going from 0.75 to 1 it presses that button by itself.
    /// </summary>
    private bool ShowBonusProgressScreen()
    {
        if (m_bonusLevels?.GetBonusLevelProgress(L) is not { } progress) return false;
        HideBomb();
        SetActive(tool, true);
        ShowTitle(true);
        SetActive(wheelFortuneProgress, false);
        SetActive(softCurrencyXInfo?.GameObject, false);
        SetActive(closeButton, false);
        SetActive(claimAdsButton, false);
        SetActive(noThanksButton, false);
        SetActive(nextButton, true);
        if (progress.configIcons is { } icons)
        {
            if (toolBackgroundImage is not null && icons.m_progressBackgroundSprite is { } back) toolBackgroundImage.Sprite = back;
            if (toolFillImage is not null && icons.m_progressFillSprite is { } fill) toolFillImage.Sprite = fill;
        }

        ToolProgress = progress.currentProgress;
        _toolFillTween.Kill();
        _toolFillTween = Tweens.To(this, () => ToolProgress, v => ToolProgress = v, progress.nextProgress, 1f).OnComplete(() =>
        {
            if (progress.nextProgress < 1f) return;
            AudioManager.instance?.TryPlaySound(m_audioShowBonus);
            // Runs the listener set below, so the following screen is already up when the ribbon
            // is set after this line. After an early press by the player the listeners are gone
            // and this invokes nothing.
            nextButton?.OnClick.Invoke();
            ShowRibbon("result_bonus");
            SetActive(wheelFortuneProgress, false);
        });
        Listen(nextButton, () =>
        {
            PlayButtonSound();
            // Must come before Complete: finishing a full bar invokes this button again, and a
            // listener still in place would advance the queue a second time.
            nextButton?.OnClick.RemoveAllListeners();
            _toolFillTween.Complete();
            TryShowNextScreen();
        });
        return true;
    }

    private bool ShowRateUsScreen()
    {
        // The prompt is asked once for good.
        if (!RateUsManager.IsRateUsAvailable) return false;
        // A full progress bar reaches this method from inside its own completion callback and sets
        // its ribbon only after this method has returned. Hiding the ribbon at once would be
        // undone, hence the wait for the end of the frame.
        StartCoroutine(HideRibbonAtEndOfFrame(_screenSerial));
        SetActive(tool, false);
        ShowTitle(false);
        SetActive(wheelFortuneProgress, false);
        SetActive(softCurrencyXInfo?.GameObject, false);
        HideButtons();
        var bundle = EngineObject.FindObjectOfType<Analytics.AppsFlyerMan>()?.VeltoAdsData?.BundleID ?? Analytics.VeltoAdsSettings.BundleId.Default;
        RateUsManager.ShowRateUsPopup("market://details?id=" + bundle, TryShowNextScreen);
        return true;
    }

    // Leaves alone a ribbon that a later screen put up within the same frame.
    private System.Collections.IEnumerator HideRibbonAtEndOfFrame(int serial)
    {
        yield return WaitForEndOfFrame.Instance;
        if (serial == _screenSerial) SetActive(m_ribbonTextObject, false);
    }

    /// <summary>
    /// Shows only when the won level fills the bar: a nextProgress of 0.75 is passed, 1 is shown.
    /// It is queued after the progress screen, which has by then played the filling.
    /// </summary>
    private bool ShowBonusOfferScreen()
    {
        if (m_bonusLevels?.GetBonusLevelProgress(L) is not { nextProgress: >= 1f } progress) return false;
        SendPopupEvent("offer-show_popup", "bonus_item");
        HideBomb();
        SetActive(toolFxShow, true);
        ShowRibbon("result_bonus");
        SetActive(tool, false);
        SetActive(nextButton, false);
        UsePlainFace("result_bonus_yes");
        SetActive(claimAdsButton, false);
        SetActive(closeButton, false);
        if (closeButtonText is not null) closeButtonText.Value = Localize("result_bonus_no");
        Listen(claimAdsButton, () =>
        {
            PlayButtonSound();
            OnClaimToolByAdEvent?.Invoke(progress);
        });
        Listen(closeButton, () =>
        {
            PlayButtonSound();
            SendPopupEvent("offer-skip_popup", "bonus_item");
            OnDismissToolEvent?.Invoke(progress);
        });
        // Without an entry or a known gift this is null, and ShowGiftModel then shows the buttons
        // immediately, so the offer can still be answered.
        var gift = progress.config is { } entry ? FindGift(entry.m_giftId, $"gift of bonus level {entry.m_levelNumber}") : null;
        ShowGiftModel(gift, visibleAtOnce: false);
        return true;
    }

    // The offer's model is framed in 3D; its buttons come when it has loaded, or when it fails to or takes too long.
    private void ShowGiftModel(GiftConfig? gift, bool visibleAtOnce)
    {
        var version = ++_offerVersion;
        _modelTimeout.Kill();
        if (visibleAtOnce) ShowOfferButtons();
        if (gift is null || m_itemPreview is null || m_ui3DObject is null || !m_itemPreview.IsSupportItem(gift))
        {
            ShowOfferButtons();
            return;
        }

        // Started before Show is called, so that a model callback arriving during that call
        // already finds this timer to kill.
        _modelTimeout = Tweens.DelayedCall(m_giftModelTimeout, () =>
        {
            if (version != _offerVersion || !GameObject.ActiveInHierarchy) return;
            Log.Info($"victory panel: the model of {gift} did not load in time; the offer goes on without it");
            ShowOfferButtons();
        });
        try
        {
            m_itemPreview.Show(gift, m_ui3DObject, model =>
            {
                // A model that loads after the timeout still passes this check and gets its layer;
                // showing the buttons again changes nothing.
                if (version != _offerVersion) return;
                _modelTimeout.Kill();
                Utils.Layers.SetLayerOnAll(model.GameObject, Utils.Layers.UI3D_INDEX);
                ShowOfferButtons();
            });
        }
        catch (Exception e)
        {
            Log.Warning($"victory panel: the model of {gift} cannot be shown: {e.Message}");
            _modelTimeout.Kill();
            ShowOfferButtons();
        }
    }

    private void ShowOfferButtons()
    {
        SetActive(closeButton, true);
        SetActive(claimAdsButton, true);
    }

    /// <summary>
    /// BuildQueue calls this when L is a bonus level, and the gift is applied straight away without
    /// an offer. The lookup uses completedLevel, one below L: for won level 5 it asks for the
    /// progress of 4.
    /// </summary>
    private void GrantBonusLevelGift()
    {
        if (m_bonusLevels?.GetBonusLevelProgress(completedLevel) is not { config: { } entry }) return;
        if (FindGift(entry.m_giftId, $"gift of bonus level {entry.m_levelNumber}") is { } gift) ApplyGift(gift);
    }

    // An empty or unknown gift id is passed with a log line; the road goes on without that gift.
    private GiftConfig? FindGift(string? id, string what)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Warning($"victory panel: the {what} has no gift id; it is passed");
            return null;
        }

        if (m_giftsResources?.GetGiftConfig(id) is { } gift) return gift;
        Log.Warning($"victory panel: the {what} '{id}' is not among the gifts; it is passed");
        return null;
    }

    /// <summary>
    /// Needs both the user and the save command. Without either one the gift is dropped with a log
    /// line and the caller carries on.
    /// </summary>
    private void ApplyGift(GiftConfig gift)
    {
        if (m_user is null || m_saveUserCommand is null)
        {
            Log.Warning($"victory panel: no profile to give {gift} to");
            return;
        }

        DefaultGetGift.Apply(m_user, m_saveUserCommand, gift);
    }

    /// <summary>
    /// Switches the claim button from its multiplier data to the single-label data; the two are set
    /// together so that only one is enabled.
    /// </summary>
    private void UsePlainFace(string term)
    {
        m_multipleData?.SetEnabled(false);
        m_getButtonData?.SetEnabled(true);
        if (m_getButtonData?.MainText is { } label) label.Value = Localize(term);
    }

    private void ShowRibbon(string term)
    {
        if (m_ribbonText is not null) m_ribbonText.Value = Localize(term);
        SetActive(m_ribbonTextObject, true);
    }

    /// <summary>
    /// The same buttons serve several screens, so old listeners are removed first, or one press
    /// would also run an earlier screen's action. This also drops listeners added by other
    /// components, such as a click sound, which is why the actions play the sound themselves.
    /// </summary>
    private static void Listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
