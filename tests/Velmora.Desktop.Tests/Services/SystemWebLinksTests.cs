/*
 * Checks which addresses SystemWebLinks opens and how it hands them to the launcher. The launchers
 * here record or throw instead of starting a process, so a test reads the outcome from the return
 * value of OpenUrl, the recorded start information and the log.
 */
using System.Diagnostics;
using Velmora.Desktop.Services;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Services;

public sealed class SystemWebLinksTests
{
    private sealed class Recorder : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();
        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    /// <summary>
    /// Each pair is the input and the one argument expected. Outer spaces are trimmed, inner ones
    /// become %20, and scheme and host turn to lower case, while ";" and "$(reboot)" stay as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("  https://example.com/privacy  ", "https://example.com/privacy")]
    [InlineData("HTTPS://Example.com/$(reboot)", "https://example.com/$(reboot)")]
    public void Web_addresses_are_opened_with_the_opener_as_one_argument_never_a_shell(string url, string passed)
    {
        var launcher = new Recorder();
        Assert.True(new SystemWebLinks(launcher, new DebugLog()).OpenUrl(url));
        var start = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // ArgumentList passes each entry as a separate argument, so the address is not split at
        // spaces. Arguments must stay empty, as .NET does not allow both to be filled.
        Assert.Equal("", start.Arguments);
        Assert.Equal(new[] { passed }, start.ArgumentList);
    }

    /// <summary>
    /// Besides other schemes, this covers a path, text that an opener could read as an option, a
    /// host without a scheme, an empty text and a scheme without a host.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=com.example")]
    [InlineData("ftp://example.com/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("http://")]
    public void Anything_but_an_http_or_https_address_is_refused_and_logged(string url)
    {
        var launcher = new Recorder();
        var log = new DebugLog();
        Assert.False(new SystemWebLinks(launcher, log).OpenUrl(url));
        Assert.Empty(launcher.Started);
        Assert.True(log.Contains("Open URL refused"));
    }

    [Fact]
    public void An_automated_run_logs_the_address_instead_of_opening_it()
    {
        var launcher = new Recorder();
        var log = new DebugLog();
        // A dry run still answers true, so the caller carries on as if the page had opened.
        Assert.True(new SystemWebLinks(launcher, log, dryRun: true).OpenUrl("https://example.com/"));
        Assert.Empty(launcher.Started);
        Assert.True(log.Contains("https://example.com/"));
    }

    [Fact]
    public void A_missing_opener_is_a_logged_failure_not_a_crash()
    {
        var log = new DebugLog();
        var links = new SystemWebLinks(new ThrowingLauncher(), log);
        Assert.False(links.OpenUrl("https://example.com/"));
        Assert.True(log.Contains("Open URL failed"));
    }

    private sealed class ThrowingLauncher : IProcessLauncher
    {
        /// <summary>
        /// Process.Start throws this exception type when the program is not found; OpenUrl has to
        /// turn it into false.
        /// </summary>
        public void Start(ProcessStartInfo startInfo) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }
}
