/*
 * Walks a policy's tree of lines depth first. Block commands run their bodies through the same
 * entry point, while a plain command is carried out by the simulated player and the change in GP
 * around it is booked in the ledger. One command counter and the player's frame count are held
 * against the budget for the runner's whole life, not per block. Breaking a limit or a syntax rule
 * ends the run with a PolicyException that carries the line number.
 */
using System.Globalization;
using GermCulture.Platform.Hosting;
using GermCulture.State;

namespace GermCulture.Simulation;

/// <summary>Runs a policy's blocks with the simulated player's hands, booking what each command
/// earned or spent.</summary>
internal sealed class PolicyRunner(SimulatedPlayer player, Ledger ledger, Func<double> day, PolicyBudget budget, TextWriter? trace = null)
{
    /// <summary>A loop that never ends its condition still ends.</summary>
    private const int MaxLoop = 10_000;

    /// <summary>
    /// Counts block openers as well as plain commands, and is not reset between calls to Run, so
    /// repeated schedules draw on one allowance: 30 days allow 150,000.
    /// </summary>
    private long _commands;

    public void Run(IReadOnlyList<PolicyLine> block)
    {
        foreach (var line in block) Run(line);
    }

    private void Run(PolicyLine line)
    {
        var w = line.Words;
        // Each loop is capped, but loops nest: the whole run is held to what its days can hold.
        if (++_commands > budget.Commands)
            throw new PolicyException(line.Number, $"the policy runs more than {budget.Commands:N0} commands in {budget.Days} simulated day(s); it would not end in reasonable time");
        // A stay's length is known beforehand, so one that would overrun is refused before its
        // frames are played. A span that does not parse gives null and skips this check.
        if (line.Command == "stay" && w.Length >= 2 && TrySpan(w[1]) is { } stay && budget.FramesRun() + stay.TotalSeconds / SimulatedPlayer.Step > budget.Frames)
            throw new PolicyException(line.Number, PlaysTooLong(budget));
        switch (line.Command)
        {
            case "repeat":
                Need(line, 2);
                var times = Count(line, w[1]);
                // Block commands return before the booking below, so GP earned inside is booked
                // once, by the inner command.
                for (var i = 0; i < times; i++) Run(line.Body);
                return;
            case "while":
                for (var i = 0; Holds(line); i++)
                {
                    // The condition is read again before each round, so the body may run 10,000
                    // times and the error comes only if it still holds after that.
                    if (i == MaxLoop) throw new PolicyException(line.Number, $"\"{line.Text}\" still holds after {MaxLoop} rounds");
                    Run(line.Body);
                }
                return;
            case "if":
                if (Holds(line)) Run(line.Body);
                return;
        }
        // Read before acting, because the ledger books the difference: 50 before and 80 after is
        // 30 earned, 80 before and 20 after is 60 spent.
        var gp = savedata.GP;
        try
        {
            Act(line);
        }
        catch (ScriptException e)
        {
            throw new PolicyException(line.Number, e.Cause);
        }
        catch (ArgumentException e)
        {
            throw new PolicyException(line.Number, e.Message);
        }
        // Commands other than stay don't tell their frames in advance, so the total is checked
        // once they have run.
        if (budget.FramesRun() > budget.Frames) throw new PolicyException(line.Number, PlaysTooLong(budget));
        ledger.Book(Source(line.Command), gp, savedata.GP);
        trace?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"day {day():0.000} scene {player.Scene,2}  {line.Text,-22} germs {savedata.m_virusNum4} level {savedata.FlasksLevel} missing {PlayerActions.FlaskPointsMissing()} GP {savedata.GP}"));
    }

    private void Act(PolicyLine line)
    {
        var w = line.Words;
        switch (line.Command)
        {
            case "enter":
                Need(line, 2);
                player.Enter(w[1]);
                break;
            case "leave":
                player.GoToBody();
                break;
            case "stay":
                Need(line, 2);
                // Tapping is on unless the third word is exactly "notap".
                player.Stay(ScriptRunner.ParseSpan(w[1]).TotalSeconds, tap: w.Length < 3 || w[2] != "notap");
                break;
            case "call-antibodies":
                player.CallAntibodies();
                break;
            case "close-panels":
                player.ClosePanels();
                break;
            default:
                // The player's errands are tried first; a name they don't know goes to the driver
                // with its arguments, as the whole line.
                if (!PlayerActions.TryRun(player, line.Command)) player.Drive(line.Text);
                break;
        }
    }

    private static string PlaysTooLong(PolicyBudget budget) =>
        $"the policy plays longer than the {budget.Days} simulated day(s) last; a player cannot play more time than passes";

    private static TimeSpan? TrySpan(string text)
    {
        try
        {
            return ScriptRunner.ParseSpan(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Groups commands under one ledger heading; a command not listed here is booked as "other".
    /// </summary>
    private static string Source(string command) => command switch
    {
        "stay" or "call-antibodies" or "enter" or "leave" => "antibodies",
        "claim" => "achievements",
        "watch-video" => "free video",
        "shop" or "buy" => "shop",
        "use-boost" => "boosts",
        "kill-all" => "kill-all",
        _ => "other",
    };

    /// <summary>"NAME OP NUMBER": NAME a number of the record, OP one of &lt; &lt;= == != &gt;= &gt;.</summary>
    private static bool Holds(PolicyLine line)
    {
        var w = line.Words;
        if (w.Length != 4) throw new PolicyException(line.Number, $"write \"{w[0]} FIELD OP NUMBER\", e.g. \"{w[0]} FlaskPoint > 0\"");
        var left = RecordView.Number(w[1]) ?? throw new PolicyException(line.Number, $"the record has no number {w[1]}");
        // Signs are accepted but decimals are not: "-5" parses, "1.5" is an error.
        if (!long.TryParse(w[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var right))
            throw new PolicyException(line.Number, $"not a whole number: {w[3]}");
        return w[2] switch
        {
            "<" => left < right,
            "<=" => left <= right,
            "==" => left == right,
            "!=" => left != right,
            ">=" => left >= right,
            ">" => left > right,
            _ => throw new PolicyException(line.Number, $"not a comparison: {w[2]}"),
        };
    }

    private static int Count(PolicyLine line, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= MaxLoop
            ? n : throw new PolicyException(line.Number, $"repeat takes a count from 0 to {MaxLoop}");

    /// <summary>
    /// The count includes the command word itself, so 2 means one argument.
    /// </summary>
    private static void Need(PolicyLine line, int count)
    {
        if (line.Words.Length < count) throw new PolicyException(line.Number, $"{line.Command} needs {count - 1} argument(s)");
    }
}
