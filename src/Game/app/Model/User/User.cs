using Model.Item;
using Storage;

namespace Model.User;

/// <summary>
/// The profile service: holds the current profile and answers inventory questions. Nothing here saves; whoever
/// changes the profile executes a SaveUserCommand afterwards.
/// </summary>
public class User : IPersistence
{
    public UserModel UserModel { get; set; } = new();

    public object? Persistence
    {
        get => UserModel;
        set
        {
            UserModel = value as UserModel ?? throw new ArgumentException($"A profile must be a {nameof(Model.User.UserModel)}, not {value?.GetType().Name ?? "null"}", nameof(value));
            UserModel.AfterLoad();
        }
    }

    public bool HasItem(string itemId) => GetItem(itemId) is { Value: > 0 };

    public IItem? GetItem(string itemId) => FindById(UserModel.Items, itemId);

    /// <summary>The first owned entry of exactly class <typeparamref name="T"/>; subclasses do not match.</summary>
    public T? GetItem<T>() where T : class, IItem
    {
        foreach (var item in UserModel.Items)
        {
            if (item.GetType() == typeof(T)) return (T)item;
        }

        return null;
    }

    public List<T> GetItems<T>() where T : class, IItem
    {
        var result = new List<T>();
        foreach (var item in UserModel.Items)
        {
            if (item.GetType() == typeof(T)) result.Add((T)item);
        }

        return result;
    }

    /// <summary>Adds to the owned entry of the same id, whatever its class; appends the given object when there is none.</summary>
    public void AddItem<T>(T addItem) where T : IItem
    {
        ArgumentNullException.ThrowIfNull(addItem);
        var owned = FindById(UserModel.Items, addItem.Id);
        if (owned is null) UserModel.Items.Add(addItem);
        else owned.Value += addItem.Value;
    }

    /// <summary>Subtracts from the owned entry of exactly class <typeparamref name="T"/> and the same id; the amount may go below 0.</summary>
    public void DecreaseItem<T>(T addItem) where T : IItem
    {
        ArgumentNullException.ThrowIfNull(addItem);
        foreach (var item in UserModel.Items)
        {
            if (item.GetType() != typeof(T) || item.Id != addItem.Id) continue;
            item.Value -= addItem.Value;
            return;
        }
    }

    /// <summary>Equips the owned entry itself (equipping twice lists it twice).</summary>
    public void EquipItem(string? itemId)
    {
        if (string.IsNullOrWhiteSpace(itemId)) return;
        var owned = GetItem(itemId);
        if (owned is null)
        {
            Log.Error("Can not Equip item, that not in Items itemId=" + itemId);
            return;
        }

        UserModel.EquippedItems.Add(owned);
    }

    public void UnequipItem(string? itemId)
    {
        var equipped = UserModel.EquippedItems;
        for (var i = equipped.Count - 1; i >= 0; i--)
        {
            if (equipped[i].Id == itemId) equipped.RemoveAt(i);
        }
    }

    public void UnequipItem(IItem? item)
    {
        if (item is not null) UnequipItem(item.Id);
    }

    public IItem? GetEquippedItem(Type type)
    {
        foreach (var item in UserModel.EquippedItems)
        {
            if (item.GetType() == type) return item;
        }

        return null;
    }

    public List<IItem> GetEquippedItems(Type type)
    {
        var result = new List<IItem>();
        foreach (var item in UserModel.EquippedItems)
        {
            if (item.GetType() == type) result.Add(item);
        }

        return result;
    }

    private static IItem? FindById(List<IItem> items, string? itemId)
    {
        foreach (var item in items)
        {
            if (string.Equals(item.Id, itemId, StringComparison.Ordinal)) return item;
        }

        return null;
    }
}
