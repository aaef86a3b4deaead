/*
 * Guards the direction of dependencies between the game's source folders. SourceMap reads the
 * sources and gives, for each folder, the folders it uses and the reasons; Loops then searches
 * that graph with PathBetween, and the layer test compares it with the LayersBelow table. A last
 * test runs the same search over a tiny source tree written to a temporary folder, to prove that
 * the check can really find a loop.
 */
using Game.Tests.Harness;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's folders point one way: no folder uses a folder that uses it back, directly or round a loop,
/// and a layer uses only the layers below it.
/// </summary>
public class FolderDirectionTests
{
    /// <summary>The layers each layer may use; the ones below it.</summary>
    private static readonly Dictionary<string, string[]> LayersBelow = new()
    {
        ["app"] = [],
        ["services"] = ["app"],
        ["level"] = ["app", "services"],
        ["modules"] = ["app", "services", "level"],
        ["rewards"] = ["app", "services", "level"],
        ["meta"] = ["app", "services", "level"],
    };

    /// <summary>
    /// Reading the sources is the slow part, so the map is made on first use and shared by the
    /// tests that look at the real game.
    /// </summary>
    private static readonly Lazy<SourceMap> Game = new(SourceMap.OfGame);

    /// <summary>
    /// Depth 1 compares the top folders and depth 2 the folders inside them, where a loop can hide
    /// within a single layer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_folder_uses_a_folder_that_uses_it_back(int depth)
    {
        // An empty or misplaced source root would give no loops and pass, so the test first makes
        // sure that it read a real amount of code.
        Assert.True(Game.Value.FileCount > 100, $"only {Game.Value.FileCount} files found under {Game.Value.Root}");

        var loops = Loops(Game.Value.Uses(depth));

        Assert.True(loops.Count == 0, "Folders that use each other:\n" + string.Join("\n", loops));
    }

    [Fact]
    public void A_layer_uses_only_the_layers_below_it()
    {
        var wrong = new List<string>();
        foreach (var (from, targets) in Game.Value.Uses(1))
        {
            // A folder missing from the table fails with instructions instead of being passed
            // over. Folders that use nothing have no entry in the map, so they are not looked up.
            Assert.True(LayersBelow.TryGetValue(from, out var below), $"src/Game/{from} is no layer; add it to the table and to docs/architecture.md");
            foreach (var (to, why) in targets)
            {
                // Violations are collected so that one run reports them all, each with at most
                // five reasons to keep the message readable.
                if (!below.Contains(to)) wrong.Add($"{from} uses {to}: {string.Join(", ", why.Take(5))}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_check_sees_a_loop_through_a_type_written_out_and_one_through_an_import()
    {
        using var root = new TempFolder();
        // The four sources form the loop a, b, c, a. The first and third links are written as full
        // type names, the second goes through an import. The comment in a, the string in c and the
        // unimported name in d are there to be told apart from real uses.
        Write(root, "a/One.cs", "namespace Alpha;\n// Uses Gamma.Three only in a comment.\npublic class One { public Beta.Two? Next; }\n");
        Write(root, "b/Two.cs", "using Gamma;\nnamespace Beta;\npublic class Two { public Three? Next; }\n");
        Write(root, "c/Three.cs", "namespace Gamma;\npublic record Three(string Text = \"Alpha.One\");\npublic class Holder { public Alpha.One? Back; }\n");
        Write(root, "d/Four.cs", "namespace Delta;\npublic class Four { public string Name = nameof(One); }\n");

        var uses = SourceMap.Of(root.Path).Uses(1);

        // Only b may appear: counting the name in the comment would add c.
        Assert.Equal(["b"], uses["a"].Keys);
        Assert.Equal(["c"], uses["b"].Keys);
        Assert.Equal(["a"], uses["c"].Keys);
        Assert.False(uses.ContainsKey("d"), "a name from a namespace the file does not see is no use");
        Assert.Single(Loops(uses));
    }

    /// <summary>Each loop of folders once, as "a -> b -> a" with the uses behind its first step.</summary>
    private static List<string> Loops(Dictionary<string, Dictionary<string, SortedSet<string>>> uses)
    {
        var loops = new List<string>();
        var reported = new HashSet<string>();
        foreach (var (from, targets) in uses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            foreach (var to in targets.Keys.Order(StringComparer.Ordinal))
            {
                // A use from one folder to another closes a loop exactly when the other folder has
                // some way back.
                var back = PathBetween(uses, to, from);
                if (back is null) continue;
                var loop = new List<string> { from };
                loop.AddRange(back);
                // The sorted names identify a loop wherever it is entered: a, b, c, a and b, c, a,
                // b both give "a,b,c". Different loops through the same set of folders are
                // therefore reported once.
                var key = string.Join(",", loop.Distinct().Order(StringComparer.Ordinal));
                if (!reported.Add(key)) continue;
                loops.Add($"{string.Join(" -> ", loop)}  ({from} -> {to}: {string.Join(", ", targets[to].Take(5))})");
            }
        }

        return loops;
    }

    /// <summary>The folders from <paramref name="start"/> to <paramref name="goal"/> along the uses, both ends included; null when there is no way.</summary>
    private static List<string>? PathBetween(Dictionary<string, Dictionary<string, SortedSet<string>>> uses, string start, string goal)
    {
        // Records the folder from which each one was first reached, which also marks it as visited
        // so that loops cannot keep the search going. The start points to itself.
        var cameFrom = new Dictionary<string, string> { [start] = start };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            // Folders are taken in the order they were found, so the first path to reach the goal
            // is a shortest one.
            var at = queue.Dequeue();
            if (at == goal)
            {
                // The path is collected backwards from the goal to the start, then reversed.
                var path = new List<string> { at };
                while (at != start) path.Add(at = cameFrom[at]);
                path.Reverse();
                return path;
            }

            // A folder that uses nothing has no entry, so the search simply ends there.
            if (!uses.TryGetValue(at, out var next)) continue;
            // The fixed order makes the reported path the same on each run.
            foreach (var to in next.Keys.Order(StringComparer.Ordinal))
            {
                if (cameFrom.TryAdd(to, at)) queue.Enqueue(to);
            }
        }

        return null;
    }

    private static void Write(TempFolder root, string relative, string text)
    {
        var path = root.File(relative);
        // The folder named in the relative path does not exist yet, and WriteAllText would fail
        // without it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
