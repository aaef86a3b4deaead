using Engine.UI;

namespace UI;

/// <summary>Keeps a label on the text of its term in the player's language, also when the language changes.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public string m_term = "";

    [NonSerialized] private LocalizationTable? _table;

    protected override void OnEnable()
    {
        base.OnEnable();
        _table = GameEngine.Current?.Services.TryGet<LocalizationTable>();
        if (_table is not null) _table.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_table is not null) _table.LanguageChanged -= Refresh;
        _table = null;
    }

    private void Refresh()
    {
        if (_table is null || m_term.Length == 0 || GetComponent<Text>() is not { } text) return;
        text.Value = _table.Get(m_term);
    }
}
