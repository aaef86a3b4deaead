namespace Rewards;

/// <summary>A level after which the fortune wheel is offered.</summary>
[Serializable]
public class PostLevelWheels
{
    public int level_number;
}
