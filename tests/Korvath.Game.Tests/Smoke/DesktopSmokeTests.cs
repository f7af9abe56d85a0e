/*
 * Runs the desktop game through DesktopRun and judges it by its exit code, console output, log
 * file and screenshot. Each test uses its own temporary directory as the profile directory and
 * deletes it in a finally block, so a failed assertion leaves nothing behind. One test scripts a
 * first start and then prints the profile which that run left; the other makes the screenshot
 * impossible to write.
 */
namespace Korvath.Game.Tests.Smoke;

public class DesktopSmokeTests
{
    [DisplayFact]
    public void Boots_into_the_main_menu_and_sets_up_a_new_profile()
    {
        var dir = Directory.CreateTempSubdirectory("korvath-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "menu.png");
            var script = Path.Combine(dir.FullName, "smoke.txt");
            // Waits are real seconds, so the splash is over however fast the frames come.
            File.WriteAllLines(script, new[] { "wait 3", "click InputField", "type Viper", "wait 0.1", "buttons", $"screenshot {shot}", "quit" });
            var run = DesktopRun.Run(true, TimeSpan.FromSeconds(120),
                "--profile-dir", dir.FullName, "--windowed", "--script", script);
            Assert.True(run.ExitCode == 0, run.Errors);
            // Development lines go to the log file, not the terminal.
            Assert.Contains("Scene 'MainMenu' loaded", File.ReadAllText(Path.Combine(dir.FullName, "korvath.log")));
            Assert.DoesNotContain("Scene '", run.Errors);
            // A new profile opens on the welcome dialog; like the pointer, the script reaches only its controls.
            Assert.Contains("savePlayerName", run.Output);
            Assert.DoesNotContain("PlayButton", run.Output);

            var picture = PngProbe.Read(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // A window cleared to a single colour would count 1, so the right size alone does not
            // pass.
            Assert.True(picture.DistinctColours() > 50, "the screenshot is blank or nearly so");

            // This has to follow the scripted run, because it prints the profile from the same
            // directory. Each expected line is key, type and value, separated by tabs.
            var profile = DesktopRun.Run(false, TimeSpan.FromSeconds(60), "--profile-dir", dir.FullName, "--print-profile");
            Assert.Equal(0, profile.ExitCode);
            Assert.Contains("FIRSTTIME\tint\t1", profile.Output);
            Assert.Contains("SELECTEDWEAPONFORUPGRADE\tstring\tM1911", profile.Output);
            Assert.Contains("AS50BURSTLEVEL\tint\t1", profile.Output);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var dir = Directory.CreateTempSubdirectory("korvath-smoke-");
        try
        {
            // A file where the screenshot's folder should be.
            var blocker = Path.Combine(dir.FullName, "taken");
            // No folder can exist beneath a regular file, so writing taken/shot.png fails without
            // relying on permissions.
            File.WriteAllText(blocker, "");
            var run = DesktopRun.Run(true, TimeSpan.FromSeconds(120),
                "--profile-dir", dir.FullName, "--windowed", "--frames", "30", "--screenshot", Path.Combine(blocker, "shot.png"));

            // Exactly 1 is required, so a run that ends with any other code fails here and shows
            // its errors.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Errors}");
            Assert.Contains("Screenshot could not be written", run.Errors);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
