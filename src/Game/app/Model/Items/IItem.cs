using R3;

namespace Model.Item;

public interface IItem
{
    // The stored kinds must be known before any list of items is read, whichever model is read first.
    static IItem() => ItemKinds.Register();

    ReactiveProperty<double> ReactiveValue { get; }

    string? Id { get; set; }

    double Value { get; set; }

    bool Stackable { get; }
}
