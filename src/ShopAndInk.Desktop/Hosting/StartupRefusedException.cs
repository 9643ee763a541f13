namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// The game cannot start, for reasons its author has to mend (faulty game data). The host prints each line,
/// writes nothing and exits with <see cref="DesktopHost.ExitBadOptions"/>.
/// </summary>
public sealed class StartupRefusedException(IReadOnlyList<string> lines)
    : Exception(string.Join(Environment.NewLine, lines))
{
    public IReadOnlyList<string> lines { get; } = lines;
}
