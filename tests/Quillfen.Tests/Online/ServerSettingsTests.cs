/*
 * Starts the built server program once for each bad setting, given as an argument, an environment
 * variable, a settings file or a limit on open files, and checks that it ends with code 1 and a
 * single line naming the setting. Run starts the process and gathers what it prints, while the
 * test sets up each case so that nothing but the setting under test is wrong.
 */
using System.Diagnostics;
using Quillfen.Dev;
using Quillfen.Dev.Online;

namespace Quillfen.Tests.Online;

/// <summary>How the server's program meets settings that it cannot serve by, given in each of the places that settings come from.</summary>
public sealed class ServerSettingsTests
{
    [Fact]
    public void A_bad_setting_stops_the_server_with_one_line_that_names_it()
    {
        (string[] Arguments, string? Variable, string? File, int? OpenFiles, string Named)[] cases =
        [
            (["--urls", "notaurl"], null, null, null, "urls"),
            (["--Limits:Posts", "many"], null, null, null, "Limits:Posts"),
            ([], "Limits__Uploads=abc", null, null, "Limits:Uploads"),
            (["--Limits:Transfers", "-1"], null, null, null, "Limits:Transfers"),
            (["--Limits:TransfersPerAddress", "0"], null, null, null, "Limits:TransfersPerAddress"),
            (["--Limits:Window", "-00:10:00"], null, null, null, "Limits:Window"),
            (["--Limits:Uplods", "3"], null, null, null, "Limits:Uplods"),
            (["--Limits", "3"], null, null, null, "Limits"),
            (["--BehindProxy"], null, null, null, "BehindProxy"),
            (["--BehindProxy="], null, null, null, "BehindProxy"),
            ([], null, """{ "GuestMail": "guest@example.org", """, null, "GuestMail"),
            ([], null, """{ "Limits": { "Posts": "many" } }""", null, "Limits:Posts"),
            ([], null, null, 300, "open-file limit"),
        ];
        // Cases with a settings file run from this copy, so the file never touches the build
        // output that other tests use. Later cases are unaffected by it, since they start the
        // built program again or overwrite the file.
        using var copy = new TemporaryFolder();
        var built = Path.GetDirectoryName(BuiltPrograms.Named("Quillfen.Server").ArgumentList[0])!;
        foreach (var file in Directory.GetFiles(built))
            File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));

        // A limit of open files is set with a tool of Linux.
        foreach (var (arguments, variable, file, openFiles, named) in cases.Where(row => row.OpenFiles is null || OperatingSystem.IsLinux()))
        {
            using var data = new TemporaryFolder();
            // The case's arguments come last because the later of two equal options wins: "--urls
            // notaurl" replaces the working address given before it.
            var program = BuiltPrograms.Named("Quillfen.Server", ["serve", "--urls", "http://127.0.0.1:0", .. arguments]);
            if (file is not null)
            {
                File.WriteAllText(Path.Combine(copy.Path, "appsettings.json"), file);
                program.ArgumentList[0] = Path.Combine(copy.Path, Path.GetFileName(program.ArgumentList[0]));
            }
            program.Environment["QUILLFEN_DataDirectory"] = data.Path;
            program.Environment["QUILLFEN_GuestMail"] = ServerProcess.Mail;
            program.Environment["QUILLFEN_GuestPassword"] = ServerProcess.Password;
            // Splits "Limits__Uploads=abc" into name and value; a null variable does not match.
            // The double underscore stands for the colon in an environment variable, so the server
            // is expected to name Limits:Uploads.
            if (variable?.Split('=') is [var name, var value])
                program.Environment[$"QUILLFEN_{name}"] = value;

            var (exitCode, output) = Run(ServerProcess.Limited(program, openFiles));

            var what = $"{string.Join(' ', arguments)}{variable}{file}{openFiles}";
            Assert.True(exitCode == 1, $"With {what} the server ended with {exitCode}: {output}");
            // The output is trimmed and joins both streams, so any line break left inside means
            // that more than one line was printed.
            Assert.True(!output.Contains('\n') && output.Contains(named, StringComparison.Ordinal), $"With {what} the server said: {output}");
        }
    }

    /// <returns>How the program ended, and all that it printed, trimmed. One that is still running after a while is stopped.</returns>
    private static (int ExitCode, string Output) Run(ProcessStartInfo program)
    {
        (program.RedirectStandardOutput, program.RedirectStandardError) = (true, true);
        using var process = Process.Start(program)!;
        // Both streams are read while the program runs. If one were left until the end, a program
        // that filled its pipe would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.KillAndWait();
        // The exit code can be read only after the process has ended, whether by itself or by the
        // kill.
        process.WaitForExit();
        return (process.ExitCode, (output.Result + errors.Result).Trim());
    }
}
