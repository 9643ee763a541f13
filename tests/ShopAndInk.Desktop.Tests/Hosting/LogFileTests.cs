/*
 * Writes through a Log attached to a real temporary folder and reads the file back, checking its
 * encoding first and then that a second attach replaces the content.
 */
using System.Text;
using ShopAndInk.Desktop.Hosting;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Desktop.Tests.Hosting;

public class LogFileTests
{
    [Fact]
    public void LogLinesReachTheLogFileAsUtf8WhateverTheirLettersAndANewLaunchStartsItAfresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shopandink-desktop-tests", Guid.NewGuid().ToString("N"));
        var log = new Log();
        // The file is read only after this block disposes the attachment, so the test does not
        // depend on when lines are flushed.
        using (LogFile.Attach(log, dir))
        {
            log.Debug("Yeni shelf a\uFFFD\uFFFDld\uFFFD");
            log.Debug("Dükkân açıldı · Laden geöffnet");
            log.Error("Магазин закрыт");
        }
        var bytes = File.ReadAllBytes(Path.Combine(dir, LogFile.FileName));
        // The strict decoder throws on malformed bytes; a lenient one would put in U+FFFD, which
        // the first line already contains.
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.Equal(["Yeni shelf a\uFFFD\uFFFDld\uFFFD", "Dükkân açıldı · Laden geöffnet", "error: Магазин закрыт"], text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);

        var again = new Log();
        using (LogFile.Attach(again, dir)) again.Debug("second launch");
        Assert.Equal("second launch" + Environment.NewLine, File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
    }
}
