using Model.Item.Currency;

namespace LevelPlay;

public partial class BombGameManagerCasual : IMarketingGameController
{
    // The main camera's background with the chroma key on and off, and the two cameras the switches act on.
    public Color m_ChromakeyColor = new(0f, 1f, 0f, 1f);
    public Color m_DefaultColor = new(0.19f, 0.3f, 0.47f, 1f);
    public Camera? m_MainCamera;
    public Camera? m_UICamera;

    [NonSerialized] private MarketingDevChromakeyDisable[] m_MarketingDevChromakeyDisables = [];
    [NonSerialized] private int m_MarketingLevel;

    public bool Marketing_Chromekey { get; private set; }

    public bool Marketing_IsActiveUI { get; private set; } = true;

    /// <summary>The level last chosen through the switches.</summary>
    public int MarketingLevel => m_MarketingLevel;

    public int MarketingGetSelectedLevel() => currentLevel;

    public int MarketingGetCurrentLevel() => playerOverallProgress;

    /// <summary>Jumps to a level: the stored progress is set to it and the level scene starts over, without the rooms.</summary>
    public void MarketingSelectLevel(int level)
    {
        if (level < 0)
        {
            Log.Warning($"Marketing: level {level} ignored; levels count from 0.");
            return;
        }

        m_MarketingLevel = level;
        playerOverallProgress = level;
        if (Hub is { } hub)
        {
            hub.LevelNumber = level + 1;
            hub.IsBonusLevel = IsBonusLevel;
        }

        PlayerPrefs.SetInt(PlayerOverallProgressKey, level);
        GoToMenu(false);
    }

    public bool MarketingGetActiveUI() => Marketing_IsActiveUI;

    public void MarketingSetActiveUI(bool active)
    {
        Marketing_IsActiveUI = active;
        m_UICamera?.GameObject.SetActive(active);
    }

    public bool MarketingIsChromakey() => Marketing_Chromekey;

    public void MarketingSetIsChromakey(bool isChromakey)
    {
        Marketing_Chromekey = isChromakey;
        SetChromakey(isChromakey);
    }

    public bool MarketingIsSkipAD() => AdManager.IsSkipAd;

    public void MarketingSetIsSkipAD(bool isSkipAd) => AdManager.IsSkipAd = isSkipAd;

    public void ReloadGame() => GoToMenu(false);

    public void MarketingAddMoney(double softMoneyCount)
    {
        if (User?.GetItem<CoinsCurrency>() is not { } coins)
        {
            Log.Warning("Marketing: the profile has no coins to add to.");
            return;
        }

        coins.Value += softMoneyCount;
        SaveUserCommand?.Execute();
    }

    /// <summary>Hides the marked scene objects under the chroma key and puts the key colour behind the scene.</summary>
    public void SetChromakey(bool isChromakey)
    {
        if (m_MarketingDevChromakeyDisables.Length == 0)
            m_MarketingDevChromakeyDisables = [.. FindObjectsOfType<MarketingDevChromakeyDisable>(includeInactive: true)];
        foreach (var marked in m_MarketingDevChromakeyDisables)
        {
            if (marked is { IsDestroyed: false }) marked.GameObject.SetActive(!isChromakey);
        }

        // The bomb's gradient would cover the key colour, so it is off while the key is on.
        if (m_gradient is { IsDestroyed: false } gradient) gradient.Enabled = !isChromakey;
        if (m_MainCamera is { IsDestroyed: false } camera) camera.BackgroundColor = isChromakey ? m_ChromakeyColor : m_DefaultColor;
    }
}
