using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// Which folder of a source tree uses which, read from the source text: each file's top-level types are
/// declared in its folder, and a file uses a folder when it names a type declared there that it can see (its
/// namespace is the file's own or an enclosing one, is imported, or is written out before the name). Folders
/// are cut to a depth: at depth 2 everything under src/Game/app/Model counts as "app/Model".
/// </summary>
/// <remarks>
/// Text, not a compiler: a name declared in two folders, both seen, is left out rather than guessed, and a
/// member that happens to share a visible type's name counts as a use. Comments and literals are skipped.
/// </remarks>
internal sealed partial class SourceMap
{
    private static readonly HashSet<string> Keywords =
    [
        "class", "struct", "interface", "enum", "record", "where", "new", "unmanaged", "notnull", "default",
    ];

    private readonly List<SourceFile> _files = [];

    /// <summary>Type name to the places that declare it at the top level of a file.</summary>
    private readonly Dictionary<string, List<(string Namespace, string Folder)>> _declared = new(StringComparer.Ordinal);

    private SourceMap(string root)
    {
        Root = root;
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var file = SourceFile.Read(path, relative);
            _files.Add(file);
            foreach (var name in file.TopLevelTypes)
            {
                if (!_declared.TryGetValue(name, out var places)) _declared[name] = places = [];
                places.Add((file.Namespace, file.Folder));
            }
        }
    }

    public string Root { get; }

    public int FileCount => _files.Count;

    /// <summary>The game's source folder in this checkout.</summary>
    public static SourceMap OfGame() => new(Path.Combine(RepositoryRoot(), "src", "Game"));

    public static SourceMap Of(string root) => new(root);

    /// <summary>
    /// Folder (cut to <paramref name="depth"/> levels) to the folders it uses, each with the "file: Type" uses
    /// that make the edge, for the failure message.
    /// </summary>
    public Dictionary<string, Dictionary<string, SortedSet<string>>> Uses(int depth)
    {
        var uses = new Dictionary<string, Dictionary<string, SortedSet<string>>>(StringComparer.Ordinal);
        foreach (var file in _files)
        {
            var from = Cut(file.Folder, depth);
            foreach (var name in file.Identifiers)
            {
                if (!_declared.TryGetValue(name, out var places)) continue;
                string? to = null;
                var own = false;
                var ambiguous = false;
                foreach (var (ns, folder) in places)
                {
                    if (!file.Sees(ns, name)) continue;
                    var cut = Cut(folder, depth);
                    if (cut == from) own = true;
                    else if (to is null) to = cut;
                    else if (to != cut) ambiguous = true;
                }

                if (own || ambiguous || to is null) continue;
                if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = new(StringComparer.Ordinal);
                if (!targets.TryGetValue(to, out var why)) targets[to] = why = new(StringComparer.Ordinal);
                why.Add($"{file.RelativePath}: {name}");
            }
        }

        return uses;
    }

    private static string Cut(string folder, int depth)
    {
        var parts = folder.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length <= depth ? folder : string.Join('/', parts.Take(depth));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"no Game.slnx above {AppContext.BaseDirectory}");
    }

    private sealed partial class SourceFile
    {
        private readonly HashSet<string> _imports;
        private readonly string _code;

        private SourceFile(string relativePath, string code)
        {
            RelativePath = relativePath;
            var slash = relativePath.LastIndexOf('/');
            Folder = slash < 0 ? "" : relativePath[..slash];
            var declaration = NamespaceLine().Match(code);
            Namespace = declaration.Success ? declaration.Groups[1].Value : "";
            _imports = [];
            var body = new StringBuilder();
            foreach (var line in code.Split('\n'))
            {
                var directive = UsingLine().Match(line);
                if (directive.Success)
                {
                    // "using A.B;" imports a namespace; "using static A.B.T;" and "using X = A.B.T;" name a type.
                    if (directive.Groups["static"].Success || directive.Groups["alias"].Success) body.Append(directive.Groups["target"].Value).Append('\n');
                    else _imports.Add(directive.Groups["target"].Value);
                    continue;
                }

                if (!NamespaceLine().IsMatch(line)) body.Append(line).Append('\n');
            }

            _code = body.ToString();
            TopLevelTypes = FindTopLevelTypes(_code, blockNamespace: declaration.Success && declaration.Groups[2].Value == "{");
            Identifiers = [.. Identifier().Matches(_code).Select(m => m.Value)];
        }

        public string RelativePath { get; }

        public string Folder { get; }

        public string Namespace { get; }

        public List<string> TopLevelTypes { get; }

        public HashSet<string> Identifiers { get; }

        public static SourceFile Read(string path, string relativePath) => new(relativePath, StripCommentsAndLiterals(File.ReadAllText(path)));

        /// <summary>Whether this file can name the type <paramref name="name"/> of namespace <paramref name="ns"/>.</summary>
        public bool Sees(string ns, string name)
        {
            if (ns.Length == 0 || Namespace == ns || Namespace.StartsWith(ns + ".", StringComparison.Ordinal) || _imports.Contains(ns)) return true;
            // Written out: "A.B.Name", or "B.Name" from inside A.
            var parts = ns.Split('.');
            for (var i = 0; i < parts.Length; i++)
            {
                var qualified = string.Join('.', parts.Skip(i)) + "." + name;
                if (Regex.IsMatch(_code, @"(?<![\w.])" + Regex.Escape(qualified).Replace(@"\.", @"\s*\.\s*") + @"\b")) return true;
            }

            return false;
        }

        private static List<string> FindTopLevelTypes(string code, bool blockNamespace)
        {
            var names = new List<string>();
            var depth = 0;
            var topLevel = blockNamespace ? 1 : 0;
            foreach (Match m in DeclarationOrBrace().Matches(code))
            {
                if (m.Value == "{") depth++;
                else if (m.Value == "}") depth--;
                else if (depth == topLevel)
                {
                    var name = m.Groups["type"].Success ? m.Groups["type"].Value : m.Groups["delegate"].Value;
                    if (!Keywords.Contains(name)) names.Add(name);
                }
            }

            return names;
        }

        /// <summary>The code with comments removed and string and character literals emptied.</summary>
        private static string StripCommentsAndLiterals(string text)
        {
            var output = new StringBuilder(text.Length);
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '/' && At(text, i + 1) == '/')
                {
                    while (i < text.Length && text[i] != '\n') i++;
                }
                else if (c == '/' && At(text, i + 1) == '*')
                {
                    var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? text.Length : end + 2;
                    output.Append(' ');
                }
                else if (c == '"' || ((c == '@' || c == '$') && (At(text, i + 1) is '"' or '@' or '$')))
                {
                    i = SkipString(text, i);
                    output.Append("\"\"");
                }
                else if (c == '\'')
                {
                    i++;
                    while (i < text.Length && text[i] != '\'')
                    {
                        if (text[i] == '\\') i++;
                        i++;
                    }

                    i++;
                    output.Append("' '");
                }
                else
                {
                    output.Append(c);
                    i++;
                }
            }

            return output.ToString();
        }

        /// <summary>Skips a string literal of any form (regular, verbatim, interpolated, raw) from its prefix.</summary>
        private static int SkipString(string text, int i)
        {
            var verbatim = false;
            while (text[i] is '@' or '$')
            {
                verbatim |= text[i] == '@';
                i++;
            }

            var quotes = 0;
            while (At(text, i + quotes) == '"') quotes++;
            if (quotes >= 3)
            {
                var fence = new string('"', quotes);
                var end = text.IndexOf(fence, i + quotes, StringComparison.Ordinal);
                return end < 0 ? text.Length : end + quotes;
            }

            i++;
            while (i < text.Length)
            {
                if (text[i] == '\\' && !verbatim)
                {
                    i += 2;
                    continue;
                }

                if (text[i] == '"')
                {
                    if (verbatim && At(text, i + 1) == '"')
                    {
                        i += 2;
                        continue;
                    }

                    return i + 1;
                }

                i++;
            }

            return i;
        }

        private static char At(string text, int i) => i < text.Length ? text[i] : '\0';

        [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*([;{])", RegexOptions.Multiline)]
        private static partial Regex NamespaceLine();

        [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:(?<static>static)\s+|(?<alias>\w+)\s*=\s*)?(?<target>[\w.]+)\s*;")]
        private static partial Regex UsingLine();

        [GeneratedRegex(@"[{}]|\b(?:class|struct|interface|enum|record)\s+(?:(?:class|struct)\s+)?(?<type>[A-Za-z_]\w*)|\bdelegate\s+[^;(){}]*?\b(?<delegate>[A-Za-z_]\w*)\s*[<(]")]
        private static partial Regex DeclarationOrBrace();

        [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
        private static partial Regex Identifier();
    }
}
