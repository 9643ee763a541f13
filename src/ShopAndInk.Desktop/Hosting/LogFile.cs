using System.Text;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// The game's log: every line goes to <see cref="FileName"/> in the data directory (started afresh each launch) and
/// to standard error, both as UTF-8 whatever the console's own encoding. A log file that cannot be written is said
/// once on standard error; the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Log _log;
    private readonly TextWriter _console;
    private StreamWriter? _file;

    private LogFile(Log log, TextWriter console, StreamWriter? file)
    {
        _log = log;
        _console = console;
        _file = file;
    }

    /// <summary>Writes the lines of <paramref name="log"/> from now on.</summary>
    public static LogFile Attach(Log log, string dataDirectory)
    {
        var console = new StreamWriter(Console.OpenStandardError(), Utf8) { AutoFlush = true };
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            file = new StreamWriter(new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Create, FileAccess.Write, FileShare.Read), Utf8)
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"The log file {FileName} cannot be written ({e.Message}); lines go to standard error only.");
        }
        var sink = new LogFile(log, console, file);
        log.written += sink.Write;
        return sink;
    }

    private void Write(string line, bool isError)
    {
        var text = isError ? $"error: {line}" : line;
        _console.WriteLine(text);
        if (_file == null) return;
        try
        {
            _file.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _file = null;
            _console.WriteLine($"The log file {FileName} stopped taking lines ({e.Message}).");
        }
    }

    public void Dispose()
    {
        _log.written -= Write;
        _file?.Dispose();
        _file = null;
        _console.Flush();
    }
}
