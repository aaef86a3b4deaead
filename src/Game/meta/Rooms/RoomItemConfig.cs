namespace Modules.Rooms.Scripts.Configs;

/// <summary>One room item: its id (the id of the gift that grants it), its reputation and its model.</summary>
public class RoomItemConfig : ConfigAsset
{
    public string m_id = "";
    public int m_reputationPoints;
    public AssetReference m_asset = new();

    public string ID => m_id;

    public int ReputationPoints => m_reputationPoints;

    public AssetReference Asset => m_asset;
}
