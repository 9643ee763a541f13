using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace ShopAndInk.Game.Tests.Architecture;

/// <summary>
/// The layering rules of the solution, applied to one source file or one project file at a time: the engine knows
/// nothing of the game or the hosts, nothing but the desktop host knows the window library, and a subsystem of the
/// game never reaches into another subsystem's <c>Builders</c> or <c>Art</c>. Files at the root of the game project
/// are the composition root and may use every subsystem's builders.
/// </summary>
internal static partial class DependencyRules
{
    public const string Engine = "ShopAndInk.Engine";
    public const string Game = "ShopAndInk.Game";
    public const string Desktop = "ShopAndInk.Desktop";
    public const string Headless = "ShopAndInk.Headless";

    /// <summary>The folders of a subsystem that only the subsystem itself (and the composition root) may use.</summary>
    public static readonly string[] PrivateFolders = ["Builders", "Art"];

    private const string WindowLibrary = "Microsoft.Xna";

    /// <summary>Forbidden edges of one C# file of <paramref name="project"/>, at <paramref name="path"/> inside it (with '/').</summary>
    public static IEnumerable<string> CheckSource(string project, string path, string text)
    {
        var code = WithoutCommentsAndStrings(text);
        var folders = path.Split('/')[..^1];

        // In the game, namespaces follow folders, so a file cannot step into another subsystem's namespace unseen.
        // (The engine keeps a few shared types in its root namespace and partial classes beside their concern.)
        var expected = string.Join('.', [project, .. folders]);
        if (project == Game)
            foreach (Match m in NamespaceDeclaration().Matches(code))
                if (m.Groups[1].Value != expected)
                    yield return $"{path}: declares namespace {m.Groups[1].Value}, its folder is {expected}";

        foreach (var target in References(code).Distinct())
            if (Forbidden(project, folders, target) is { } why)
                yield return $"{path} → {target}: {why}";
    }

    /// <summary>Forbidden project, package and global-using references of one project file.</summary>
    public static IEnumerable<string> CheckProject(string project, string projectXml)
    {
        var root = XElement.Parse(projectXml);
        foreach (var item in root.Descendants("ProjectReference"))
        {
            var target = Path.GetFileNameWithoutExtension(((string?)item.Attribute("Include") ?? "").Replace('\\', '/'));
            var allowed = project switch
            {
                Engine => false,
                Game => target == Engine,
                Headless => target is Game or Engine,
                _ => true,
            };
            if (!allowed) yield return $"{project} → project {target}: the layers point down only";
        }
        foreach (var item in root.Descendants("PackageReference"))
        {
            var package = (string?)item.Attribute("Include") ?? "";
            if (project != Desktop && package.Contains("MonoGame", StringComparison.OrdinalIgnoreCase))
                yield return $"{project} → package {package}: only the desktop host draws";
        }
        foreach (var item in root.Descendants("Using"))
        {
            var target = (string?)item.Attribute("Include") ?? "";
            if (Forbidden(project, [], target) is { } why) yield return $"{project} → global using {target}: {why}";
        }
    }

    private static string? Forbidden(string project, string[] folders, string target)
    {
        if (project != Desktop && IsUnder(target, WindowLibrary)) return "only the desktop host knows the window library";
        if (project == Engine && IsUnder(target, "ShopAndInk") && !IsUnder(target, Engine)) return "the engine knows nothing of the game";
        if (project == Game && (IsUnder(target, Desktop) || IsUnder(target, Headless))) return "the game knows nothing of its hosts";
        if (project == Headless && IsUnder(target, Desktop)) return "the headless host has no window";
        if (project == Game && folders.Length > 0 && PrivatePartOf(target) is { } owner && owner != folders[0])
            return $"{owner}'s builders and art are private to {owner}";
        return null;
    }

    /// <summary>The subsystem whose builders or art <paramref name="target"/> names, if it does.</summary>
    private static string? PrivatePartOf(string target)
    {
        var parts = target.Split('.');
        if (parts.Length < 4 || $"{parts[0]}.{parts[1]}" != Game) return null;
        return PrivateFolders.Contains(parts[3]) ? parts[2] : null;
    }

    private static bool IsUnder(string name, string prefix) => name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    /// <summary>
    /// Every namespace-like name the code mentions: full names (in usings, aliases, qualified types) and, inside the
    /// game, names relative to the game's root such as <c>Floor.Builders.TemplateBuilder</c>.
    /// </summary>
    private static IEnumerable<string> References(string code)
    {
        foreach (Match m in QualifiedName().Matches(code)) yield return m.Value;
        foreach (Match m in RelativePrivateName().Matches(code))
            if (m.Index == 0 || code[m.Index - 1] != '.')
                yield return $"{Game}.{m.Value}";
    }

    private static string WithoutCommentsAndStrings(string text) => CommentOrString().Replace(text, m => m.Value.StartsWith("//") ? "" : " ");

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b(?:ShopAndInk|Microsoft\.Xna)(?:\.\w+)*")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\b[A-Z]\w*\.(?:Builders|Art)\b(?:\.\w+)*")]
    private static partial Regex RelativePrivateName();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();
}
