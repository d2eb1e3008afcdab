/*
 * Declares the command line and hands each command to the class that does the work: PlayRun,
 * BenchRun, SoakRun, PoseRun or BareWindow. An option object serves twice, once in its command's
 * braces so that it is accepted there, and again in the action to read its value. The number an
 * action returns becomes the exit code of the process, and the actions here use 2 for a run that
 * could not begin as asked.
 */
using System.CommandLine;
using Quillfen.Playtest;

// With no seed given the value is 1, not a random one, so plain runs share a seed; PlayRun gives
// it to the bot as well as the game.
var seed = new Option<int>("--seed") { Description = "The game's random seed.", DefaultValueFactory = _ => 1 };
var fps = new Option<int>("--fps") { Description = "Frames a game second; each frame steps 1/N game seconds.", DefaultValueFactory = _ => 60 };
var minutes = new Option<double>("--minutes") { Description = "The most game minutes to play.", DefaultValueFactory = _ => 60 };
var dataDir = new Option<string?>("--data-dir") { Description = "Start from, and leave, the save in this folder, as the game keeps it.", HelpName = "DIR" };
var window = new Option<bool>("--window") { Description = "Show the game in its window, in real time." };
// Has no default of its own, so leaving it out gives 0, which PlayRun reads as no restarts.
var restartEvery = new Option<double>("--restart-every") { Description = "Close and start the game again every N game minutes, checking that it keeps the progress.", HelpName = "N" };
var player = new Option<PlayerKind>("--player") { Description = "How the bot plays: steady, spendthrift, wanderer or follower (of the finger alone, until the tutorial is over).", DefaultValueFactory = _ => PlayerKind.Steady };
var hours = new Option<double>("--hours") { Description = "Game hours to run.", DefaultValueFactory = _ => 8 };

var play = new Command("play", "Play the level as a person does and sum the run up in one JSON line.") { seed, fps, minutes, dataDir, window, restartEvery, player };
play.SetAction(parsed =>
{
    var rate = parsed.GetValue(fps);
    // PlayRun divides the frame count by this rate to time its scene checks, so zero must not get
    // that far.
    if (rate <= 0)
    {
        Console.Error.WriteLine("--fps must be above 0.");
        return 2;
    }
    var host = new HostOptions(parsed.GetValue(seed), rate, parsed.GetValue(dataDir), parsed.GetValue(window));
    try
    {
        return new PlayRun(new PlayOptions(host, parsed.GetValue(minutes), parsed.GetValue(restartEvery), parsed.GetValue(player)), Console.Out, Console.Error).Run();
    }
    catch (PreferencesInUseException error)
    {
        // Turns this one exception into a plain message; others pass through. The 2 keeps it apart
        // from the 1 that PlayRun returns for logged errors or a stuck character.
        Console.Error.WriteLine(error.Message);
        return 2;
    }
});

// Separate from the window option of play, so that the same flag can carry its own description in
// the help of bench.
var benchWindow = new Option<bool>("--window") { Description = "Also measure drawing and start-up in the window." };
var bench = new Command("bench", "Measure the game's speed and print the figures, the last line as JSON.") { benchWindow };
bench.SetAction(parsed => new BenchRun(parsed.GetValue(benchWindow), Console.Out, Console.Error).Run());

var soak = new Command("soak", "Run the game for hours of game time and check that what it holds stays level.") { hours };
soak.SetAction(parsed =>
{
    var length = parsed.GetValue(hours);
    if (length <= 0)
    {
        Console.Error.WriteLine("--hours must be above 0.");
        return 2;
    }
    return new SoakRun(length, Console.Out, Console.Error).Run();
});

// Any string is accepted here; PoseRun.Run does the check and returns 2 for a name not in its
// list. The default is why the action can read the value as not null.
var group = new Option<string>("--group") { Description = $"Which characters to pose: {string.Join(", ", PoseRun.Groups)}.", DefaultValueFactory = _ => "body" };
var poseSeconds = new Option<double>("--seconds") { Description = "Seconds to keep the window open.", DefaultValueFactory = _ => 30 };
var pose = new Command("pose", "Show characters held in each of the animator's states, close up in the window.") { group, poseSeconds };
pose.SetAction(parsed => new PoseRun(parsed.GetValue(group)!, parsed.GetValue(poseSeconds), Console.Out, Console.Error).Run());

// The bench's yardstick for the start: launched by the bench, not by people.
var bareWindow = new Command("bare-window", "Open the game's window with one cleared frame and print the seconds since launch.") { Hidden = true };
bareWindow.SetAction(_ => BareWindow.Run(Console.Out, Console.Error));

var root = new RootCommand("Plays Quillfen Casino by itself and measures it.") { play, bench, soak, pose, bareWindow };
// Runs the action of the command that was named and passes its result on.
return root.Parse(args).Invoke();
