/*
 * Holds two level counts as plain serializable data, without any logic.
 */
namespace VeltoModule.Gifts;

[Serializable]
public class ShowGiftParamsInRandomLevels
{
    public int show_gift_after_levels_count;
    public int skip_gift_after_levels_count;
}
