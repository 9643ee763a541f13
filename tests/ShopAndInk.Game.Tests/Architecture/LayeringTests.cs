/*
 * Holds the solution's four projects to their layers by handing text to DependencyRules and
 * judging the violations it returns. The theories and the namespace fact feed it one-line samples,
 * so each rule is shown both to fire and to stay quiet. TheSolutionHasNoForbiddenEdge then finds
 * the solution's root, walks each project under src and puts its project file and sources through
 * the same two checks.
 */
namespace ShopAndInk.Game.Tests.Architecture;

/// <summary>
/// Reads the solution's project files and sources and fails on an edge the layering forbids; the rules themselves are
/// checked on small samples first, so a rule that stopped matching cannot pass the real tree silently.
/// </summary>
public class LayeringTests
{
    /// <summary>
    /// Each name serves three times: as the folder under src, as the name of the .csproj in it and
    /// as the key the rules are chosen by. A project that is not listed here is not read by the
    /// solution test.
    /// </summary>
    private static readonly string[] Projects = [DependencyRules.Engine, DependencyRules.Game, DependencyRules.Desktop, DependencyRules.Headless];

    /// <summary>
    /// The last value of a row says whether the line must be refused. The rows marked false matter
    /// as much: a subsystem may use its own art, another subsystem's root and the shared art, a
    /// file at the project's root may use builders, and names inside comments or strings do not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("ShopAndInk.Engine", "Scene/Probe.cs", "using ShopAndInk.Game.Core;", true)]
    [InlineData("ShopAndInk.Engine", "Scene/Probe.cs", "var gm = new ShopAndInk.Game.Core.GameManager();", true)]
    [InlineData("ShopAndInk.Engine", "Scene/Probe.cs", "using Microsoft.Xna.Framework;", true)]
    [InlineData("ShopAndInk.Engine", "Scene/Probe.cs", "using ShopAndInk.Engine.Physics;", false)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "using Microsoft.Xna.Framework.Graphics;", true)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "using ShopAndInk.Desktop.Hosting;", true)]
    [InlineData("ShopAndInk.Game", "Floor/Builders/Probe.cs", "using ShopAndInk.Game.Hud.Builders;", true)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "using static ShopAndInk.Game.Building.Art.ShopSignPainter;", true)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "using Painter = ShopAndInk.Game.Building.Art.ShopSignPainter;", true)]
    [InlineData("ShopAndInk.Game", "Hud/Builders/Probe.cs", "var t = Floor.Builders.TemplateBuilder.Build(s, d, g);", true)]
    [InlineData("ShopAndInk.Game", "Floor/Builders/Probe.cs", "using ShopAndInk.Game.Floor.Art;", false)]
    [InlineData("ShopAndInk.Game", "Floor/Builders/Probe.cs", "using ShopAndInk.Game.Hud;", false)]
    [InlineData("ShopAndInk.Game", "Floor/Builders/Probe.cs", "using ShopAndInk.Game.Art;", false)]
    [InlineData("ShopAndInk.Game", "Probe.cs", "using ShopAndInk.Game.Hud.Builders;", false)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "// built by ShopAndInk.Game.Hud.Builders, see \"Hud.Builders\"", false)]
    [InlineData("ShopAndInk.Game", "Floor/Probe.cs", "var s = \"ShopAndInk.Game.Hud.Builders\";", false)]
    [InlineData("ShopAndInk.Headless", "Probe.cs", "using ShopAndInk.Desktop;", true)]
    [InlineData("ShopAndInk.Desktop", "Probe.cs", "using Microsoft.Xna.Framework;", false)]
    public void EachRuleCatchesItsEdgeAndOnlyIt(string project, string path, string line, bool forbidden)
    {
        // The namespace is built from the folders, so the namespace rule stays quiet and only the
        // sample line can cause a violation. "Floor/Builders/Probe.cs" in ShopAndInk.Game gives
        // ShopAndInk.Game.Floor.Builders, and "Probe.cs" gives ShopAndInk.Game.
        var ns = string.Join('.', [project, .. path.Split('/')[..^1]]);
        var violations = DependencyRules.CheckSource(project, path, $"{line}\n\nnamespace {ns};\n").ToList();
        // Comparing the two booleans fails the row in both directions, for an edge that was missed
        // and for a permitted line that was refused.
        Assert.True(forbidden == (violations.Count > 0), $"{line}: {string.Join("; ", violations)}");
    }

    [Theory]
    [InlineData("ShopAndInk.Engine", "<ProjectReference Include=\"../ShopAndInk.Game/ShopAndInk.Game.csproj\" />", true)]
    [InlineData("ShopAndInk.Game", "<PackageReference Include=\"MonoGame.Framework.DesktopGL\" />", true)]
    [InlineData("ShopAndInk.Game", "<Using Include=\"Microsoft.Xna.Framework\" />", true)]
    [InlineData("ShopAndInk.Game", "<ProjectReference Include=\"../ShopAndInk.Desktop/ShopAndInk.Desktop.csproj\" />", true)]
    [InlineData("ShopAndInk.Game", "<ProjectReference Include=\"../ShopAndInk.Engine/ShopAndInk.Engine.csproj\" />", false)]
    [InlineData("ShopAndInk.Desktop", "<PackageReference Include=\"MonoGame.Framework.DesktopGL\" />", false)]
    public void ProjectFilesAreHeldToTheSameLayers(string project, string item, bool forbidden)
    {
        var violations = DependencyRules.CheckProject(project, $"<Project><ItemGroup>{item}</ItemGroup></Project>").ToList();
        Assert.True(forbidden == (violations.Count > 0), $"{item}: {string.Join("; ", violations)}");
    }

    [Fact]
    public void AGameFileDeclaringAnotherFoldersNamespaceIsCaught()
    {
        // Declaring a subsystem's namespace would open its builders and art without a single using.
        var violations = DependencyRules.CheckSource(DependencyRules.Game, "Floor/Probe.cs", "namespace ShopAndInk.Game.Hud.Builders;\n");
        // The wording is checked, not just the count, so a violation from some other rule cannot
        // satisfy this test.
        Assert.Contains(violations, v => v.Contains("declares namespace", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSolutionHasNoForbiddenEdge()
    {
        var src = Path.Combine(SolutionRoot(), "src");
        // Violations are gathered across all projects before the assert, so one run lists every
        // forbidden edge it finds.
        var violations = new List<string>();
        foreach (var project in Projects)
        {
            var dir = Path.Combine(src, project);
            violations.AddRange(DependencyRules.CheckProject(project, File.ReadAllText(Path.Combine(dir, project + ".csproj"))));
            foreach (var file in SourceFiles(dir))
            {
                // The rules see paths relative to the project with forward slashes, the same form
                // as the samples, so folders split alike on Windows and elsewhere.
                var path = Path.GetRelativePath(dir, file).Replace('\\', '/');
                violations.AddRange(DependencyRules.CheckSource(project, path, File.ReadAllText(file)).Select(v => $"{project}/{v}"));
            }
        }
        Assert.True(violations.Count == 0, "Forbidden edges:\n" + string.Join('\n', violations));
    }

    /// <summary>
    /// Build output is left out by the first folder only: "obj/Debug/A.cs" is skipped, while
    /// "Floor/obj/A.cs" would still be checked.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string projectDir) =>
        Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(projectDir, f).Replace('\\', '/').Split('/')[0].Equals("obj", StringComparison.Ordinal)
                        && !Path.GetRelativePath(projectDir, f).Replace('\\', '/').Split('/')[0].Equals("bin", StringComparison.Ordinal));

    private static string SolutionRoot()
    {
        // Climbs from the test's output folder to the nearest folder holding the solution file.
        // Parent is null above the drive's root, which ends the loop and leads to the exception,
        // so the tests must run from somewhere below the solution.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ShopAndInk.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The solution's root is not above " + AppContext.BaseDirectory);
    }
}
