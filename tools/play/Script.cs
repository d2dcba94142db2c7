/*
 * Turns each line of a script into at most one call on the game it is given. Play reads and
 * numbers the lines; Perform splits a line into words and matches them against the steps it knows,
 * where the order of the cases decides between similar ones. Taps on points, drags, keys and
 * typing go as Player lambdas through game.Do. The first step that fails ends the script.
 */
using System.Globalization;

namespace Goldwarren.Tools;

/// <summary>Plays a script of one step a line. Its points count from the top left, as in a picture.</summary>
public static class Script
{
    public static void Play(Game game, TextReader script, TextWriter output)
    {
        // Blank and comment lines count too, so the number in an error is the line's place in the
        // script.
        for (var number = 1; script.ReadLine()?.Trim() is { } line; number++)
        {
            try
            {
                Perform(game, line, output);
            }
            catch (Exception exception)
            {
                throw new InvalidOperationException($"line {number}, \"{line}\": {exception.Message}", exception);
            }
        }
    }

    private static void Perform(Game game, string line, TextWriter output)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Runs of spaces shrink to one: "type a  b" types "a b".
        var rest = string.Join(' ', words.Skip(1));
        switch (words)
        {
            case [] or [['#', ..], ..]:
                break;
            case ["wait", var seconds]:
                game.Wait(Number(seconds));
                break;
            case ["until", _, ..]:
                game.Until(rest);
                break;
            // "tap 40 60" is a point, while "tap 40 Gems" falls through to the next case as a
            // target.
            case ["tap", var x, var y] when char.IsDigit(x[0]) && char.IsDigit(y[0]):
                game.Do(() => Player.Tap(Point(x, y)));
                break;
            case ["tap", _, ..]:
                game.Tap(rest);
                break;
            case ["drag", var x, var y, var toX, var toY]:
                game.Do(() => Player.Drag(Point(x, y), Point(toX, toY)));
                break;
            case ["key", var name]:
                game.Do(() => Player.Press(Enum.Parse<Key>(name, ignoreCase: true)));
                break;
            case ["type", ..]:
                game.Do(() => Player.Type(rest));
                break;
            case ["away", var seconds]:
                game.Away(Number(seconds));
                break;
            case ["restart"]:
                game.Restart();
                break;
            case ["see"]:
                output.WriteLine(game.Read(Sight.Describe));
                break;
            case ["shot", _, ..]:
                game.Shot(rest);
                break;
            default:
                throw new FormatException("that is not a step");
        }
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// In a view 1080 high, y 100 becomes 980. The height is read when the lambda runs.
    /// </summary>
    private static Vector2 Point(string x, string y) => new(Number(x), View.Height - Number(y));
}
