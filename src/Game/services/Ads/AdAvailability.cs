// Whether the desktop stand-in has an ad to give: always, never, or by a roll per request.
public enum AdAvailability
{
    Always,
    Never,
    Probability,
}
