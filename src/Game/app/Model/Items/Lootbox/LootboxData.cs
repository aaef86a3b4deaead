namespace KR.Model;

/// <summary>The lootbox's own state inside its marker item; it stores nothing yet.</summary>
public class LootboxData;
