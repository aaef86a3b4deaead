using R3;
using Storage.Json;

namespace Model.Item;

public abstract class Item : IItem
{
    private double m_value;

    public string? Id { get; set; }

    public virtual bool Stackable => true;

    public ReactiveProperty<double> ReactiveValue { get; } = new(0);

    // The reactive amount changes first: an observer that reads Value while it is notified still sees the
    // previous amount and must use the notified one.
    public double Value
    {
        get => m_value;
        set
        {
            ReactiveValue.Value = value;
            m_value = value;
        }
    }

    public override string ToString() => StoredJson.Write(this, indented: false);
}
