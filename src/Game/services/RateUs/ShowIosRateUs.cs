namespace RateUs;

// The other platform's store review: nothing to do on this one.
public sealed class ShowIosRateUs : Behaviour
{
    public void Show()
    {
    }
}
