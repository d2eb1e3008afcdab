/*
 * Turns the command line into the window size and data folder that a run starts with. Parse
 * declares the two options, lets the library read the arguments, then goes one of three ways: help
 * is written and null returned, an error is thrown as a LaunchFailure with the bad-option code, or
 * the values are returned. ParseSize checks the size as the library reads it and reports through
 * the error list, which Sentence later words for the player.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;

namespace Quillfen.Desktop;

/// <summary>What the command line asks for: the data folder and the window's size.</summary>
sealed record LaunchOptions(string? DataDirectory, int Width, int Height)
{
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    /// <summary>The smallest window the game's layout still fits, in points.</summary>
    public const int MINIMUM_SIDE = 320;

    const int MAXIMUM_SIDE = 16384;

    /// <summary>The options, or null when the command line asked only for the help, which has then been written.</summary>
    /// <exception cref="LaunchFailure">The command line asks for something the game doesn't take.</exception>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, TextWriter output)
    {
        var dataDirectory = new Option<string?>("--data-dir")
        {
            Description = "The folder that holds the game's save and log, in place of the usual one.",
            HelpName = "DIR",
        };
        var size = new Option<(int Width, int Height)>("--size")
        {
            Description = $"The window's size in points, such as {DEFAULT_WIDTH}x{DEFAULT_HEIGHT}.",
            HelpName = "WxH",
            DefaultValueFactory = _ => (DEFAULT_WIDTH, DEFAULT_HEIGHT),
            CustomParser = result => ParseSize(result.Tokens.Count > 0 ? result.Tokens[0].Value : "", result.AddError),
        };
        var command = new RootCommand("Quillfen Casino: an idle casino you run on foot.") { dataDirectory, size };
        // RootCommand adds a version option of its own. Walking from the end keeps a removal from
        // shifting options not yet visited.
        for (var i = command.Options.Count - 1; i >= 0; i--)
        {
            if (command.Options[i] is VersionOption)
                command.Options.RemoveAt(i);
        }
        var parsed = command.Parse(args);
        // Help is looked for before errors, so asking for it isn't answered with a complaint.
        if (parsed.Action is HelpAction help)
        {
            help.Invoke(parsed);
            output.Flush();
            return null;
        }
        if (parsed.Errors.Count > 0)
            throw new LaunchFailure(Sentence(parsed), LaunchFailure.BAD_OPTION);
        var (width, height) = parsed.GetValue(size);
        return new LaunchOptions(parsed.GetValue(dataDirectory), width, height);
    }

    /// <summary>
    /// "1280x720" gives (1280, 720). Signs, spaces, an empty part as in "1280x", and numbers too
    /// large for an int all fail to parse; "300x720" parses but falls below the minimum.
    /// </summary>
    static (int, int) ParseSize(string text, Action<string> addError)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MINIMUM_SIDE and <= MAXIMUM_SIDE && height is >= MINIMUM_SIDE and <= MAXIMUM_SIDE)
            return (width, height);
        addError($"The window size '{text}' should be a width and a height from {MINIMUM_SIDE} to {MAXIMUM_SIDE}, such as {DEFAULT_WIDTH}x{DEFAULT_HEIGHT}.");
        // This (0, 0) never reaches a window: the error just added makes Parse throw before it
        // reads the size.
        return default;
    }

    static string Sentence(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count > 0)
            return $"The game doesn't take '{parsed.UnmatchedTokens[0]}'; quillfen-casino --help lists what it does take.";
        var message = parsed.Errors[0].Message.Trim();
        return message.EndsWith('.') ? message : message + ".";
    }
}
