namespace Velto.Core;

// The button of the two-button dialog that was pressed: the first reports YES, the second NO.
public enum DialogAnswer
{
    YES = 0,
    NO = 1,
}
