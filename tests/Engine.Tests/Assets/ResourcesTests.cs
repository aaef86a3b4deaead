/*
 * Checks that a registered factory runs at the first load only, and that a load which cannot
 * deliver answers null instead of throwing.
 */
namespace Engine.Tests.Assets;

public class ResourcesTests
{
    [Fact]
    public void A_resource_is_made_once_at_its_first_load_and_a_missing_failing_or_mistyped_one_answers_null()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var table = Resources.For(host.Engine);
        var made = 0;
        // The counter rises inside the factory, so 1 after two loads shows that the second load
        // reused the first list.
        table.Register("Models/coins", () => new List<int> { ++made });
        table.Register("Models/broken", () => throw new InvalidOperationException("no mesh"));

        var first = Resources.Load<List<int>>("Models/coins");
        Assert.Same(first, Resources.Load<List<int>>("Models/coins"));
        Assert.Equal(1, made);
        Assert.Null(Resources.Load<string>("Models/coins"));
        Assert.Null(Resources.Load<List<int>>("Models/none"));
        Assert.Null(Resources.Load<List<int>>("Models/broken"));
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains("Models/broken", StringComparison.Ordinal));
        // A taken name is refused even for a different type.
        Assert.Throws<ArgumentException>(() => table.Register("Models/coins", () => 1));
    }
}
