namespace LevelPlay;

/// <summary>The switches a marketing build of the level offers: level choice, interface and chroma key, ads, coins.</summary>
public interface IMarketingGameController
{
    int MarketingGetSelectedLevel();
    int MarketingGetCurrentLevel();
    void MarketingSelectLevel(int level);
    bool MarketingGetActiveUI();
    void MarketingSetActiveUI(bool active);
    bool MarketingIsChromakey();
    void MarketingSetIsChromakey(bool isChromakey);
    bool MarketingIsSkipAD();
    void MarketingSetIsSkipAD(bool isSkipAd);
    void ReloadGame();
    void MarketingAddMoney(double softMoneyCount);
}
