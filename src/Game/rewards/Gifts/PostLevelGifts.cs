namespace VeltoModule.Gifts;

/// <summary>A level that offers gifts of the gift list after it is won.</summary>
[Serializable]
public class PostLevelGifts
{
    public int level_number;
    public int? max_gifts_count;
    public bool is_free;
}
