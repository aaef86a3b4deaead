namespace PuzzleModules;

/// <summary>The faces a slot machine's rolls can show: the idle face (id -1) and one per number.</summary>
public sealed class SlotMachineConfig : ConfigAsset
{
    public const int IdleId = -1;

    public SlotItem[] SlotItemDatas = [];

    [Serializable]
    public sealed class SlotItem
    {
        public int Id;
        public Sprite? Icon;
    }

    /// <summary>The first item with <paramref name="id"/>, or none.</summary>
    public SlotItem? GetConfig(int id)
    {
        foreach (var item in SlotItemDatas)
        {
            if (item.Id == id) return item;
        }

        return null;
    }

    /// <summary>
    /// The face ids of a roll's slots: slot 0 shows <paramref name="firstId"/>, its neighbours the items after and
    /// before it in the list, wrapping round. With an even count the slot opposite slot 0 takes the item half
    /// way round, so no face is left blank.
    /// </summary>
    public void GenerateList(int[] array, int firstId)
    {
        var n = array.Length;
        if (n == 0) return;
        var count = SlotItemDatas.Length;
        array[0] = firstId;
        var p = -1;
        for (var i = 0; i < count; i++)
        {
            if (SlotItemDatas[i].Id != firstId) continue;
            p = i;
            break;
        }

        if (count == 0) return;
        for (var k = 1; k <= (n + 1) / 2 - 1; k++)
        {
            array[k] = SlotItemDatas[Wrap(p + k, count)].Id;
            array[n - k] = SlotItemDatas[Wrap(p - k, count)].Id;
        }

        if (n % 2 == 0 && n > 1) array[n / 2] = SlotItemDatas[Wrap(p + n / 2, count)].Id;
    }

    public static int GetIndex(int startIndex, int offset, int length) => Wrap(startIndex + offset, length);

    private static int Wrap(int j, int length)
    {
        if (length <= 0) return 0;
        var r = j % length;
        return r < 0 ? r + length : r;
    }
}
