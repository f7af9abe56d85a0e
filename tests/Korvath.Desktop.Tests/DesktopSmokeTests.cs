namespace Korvath.Desktop.Tests;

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
            // Waits are real seconds, so the splash is over however fast the frames come; the first is long enough
            // for a start on a machine busy with other tests.
            File.WriteAllLines(script, new[] { "wait 8", "click InputField", "type Viper", "wait 0.1", "buttons", $"screenshot {shot}", "quit" });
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
            Assert.True(picture.DistinctColours() > 50, "the screenshot is blank or nearly so");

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

    /// <summary>The road a new player takes into the first mission: a call sign, the welcome gift, level 1, the armoury's start.</summary>
    [DisplayFact]
    public void A_new_player_reaches_the_first_mission_from_the_menu()
    {
        var dir = Directory.CreateTempSubdirectory("korvath-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "mission.png");
            var script = Path.Combine(dir.FullName, "mission.txt");
            File.WriteAllLines(script, new[]
            {
                "wait 8", "click InputField", "type Ranger", "wait 0.5", "click savePlayerName", "wait 1.5", "click CollectAll",
                "wait 3", "click PlayButton", "wait 0.3", "click ModeButton1", "wait 0.3", "click LevelButton1", "wait 0.5",
                "click NextButton", "wait 1", "click StartButton", "wait 0.5", "click ChooseDifficulty1", "wait 3", $"screenshot {shot}", "quit",
            });
            var run = DesktopRun.Run(true, TimeSpan.FromSeconds(150),
                "--profile-dir", dir.FullName, "--windowed", "--script", script);
            Assert.True(run.ExitCode == 0, run.Errors);
            var log = File.ReadAllText(Path.Combine(dir.FullName, "korvath.log"));
            Assert.Contains("Scene 'Game' loaded", log);
            Assert.Contains("Scene 'Mode-1' loaded", log);
            Assert.True(PngProbe.Read(shot).DistinctColours() > 50, "the mission screenshot is blank or nearly so");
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
            File.WriteAllText(blocker, "");
            var run = DesktopRun.Run(true, TimeSpan.FromSeconds(120),
                "--profile-dir", dir.FullName, "--windowed", "--frames", "30", "--screenshot", Path.Combine(blocker, "shot.png"));

            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Errors}");
            Assert.Contains("Screenshot could not be written", run.Errors);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
