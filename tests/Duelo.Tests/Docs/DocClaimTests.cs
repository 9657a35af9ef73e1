/*
 * Holds prose claims of the documentation to real runs of the commands behind them. Each row of
 * Claims gives a page, a sentence and its steps; the test first proves that the page still has the
 * sentence, then takes the steps in order and stops at the first that fails. Steps can lean on
 * files and data folders left by earlier steps of their row, so their order is part of the claim.
 */
namespace Duelo.Tests.Docs;

/// <summary>
/// Sentences of the pages that say what a run does without an excerpt to show it: each is held
/// by the commands that show it, run as a reader would in the excerpt check's sandbox, each with
/// the last line it prints. A sentence rewritten on its page fails here until its row follows it.
/// </summary>
public class DocClaimTests
{
    // A step "save NAME: TEXT" saves a file as a reader would; every other step is a command of
    // the page's forms, "=> LINE" the last line it shows ("=>" alone: nothing), "=~ TEXT" a part of it.
    public static TheoryData<string, string, string[]> Claims => new()
    {
        {
            "docs/stage.md",
            "at the default seed it wins all three levels, at `--seed 3` world 1's and world 2's are lost.",
            [
                "duelo stage 0 --data-dir /tmp/won0 | grep '^result:' => result: the player won the level",
                "duelo stage 1 --data-dir /tmp/won1 | grep '^result:' => result: the player won the level",
                "duelo stage 2 --data-dir /tmp/won2 | grep '^result:' => result: the player won the level",
                "duelo stage 1 --seed 3 --data-dir /tmp/lost1 | grep '^result:' => result: the player was beaten",
                "duelo stage 2 --seed 3 --data-dir /tmp/lost2 | grep '^result:' => result: the player was beaten",
            ]
        },
        {
            "docs/play.md",
            "The shipped scripts press its button `if shown`, so each plays again on the folder it played, passing over the questions only a first launch asks; "
                + "a script that starts with a plain `press btnIdiomaEnglish` fails there (exit code 5).",
            [
                "duelo play tests/scripts/online.play --data-dir /tmp/again > /dev/null; echo \"exit $?\" => exit 0",
                "duelo play tests/scripts/online.play --data-dir /tmp/again | grep 'btnIdiomaEnglish is not shown' => btnIdiomaEnglish is not shown: the step and those under it are passed over",
                "save /tmp/plain.play: press btnIdiomaEnglish",
                "duelo play /tmp/plain.play --data-dir /tmp/again > /dev/null; echo \"exit $?\" => exit 5",
            ]
        },
        {
            "docs/play.md",
            "Each plays again on the folder it played; on a new folder one prints what is shown here:",
            [
                "duelo play tests/scripts/stages.play --seed 3 --data-dir /tmp/twice > /dev/null; echo \"exit $?\" => exit 0",
                "duelo play tests/scripts/stages.play --seed 3 --data-dir /tmp/twice | grep 'passed over' => btnSkipTutorial is not shown: the step and those under it are passed over",
                "duelo play tests/scripts/stages.play --seed 3 --data-dir /tmp/twice > /dev/null; echo \"exit $?\" => exit 0",
            ]
        },
        {
            "docs/input-files.md",
            "(the first frame is 1: a line of frame 0 is applied with frame 1's, before it)",
            [
                "save /tmp/zero.txt: frame 0: axis Horizontal 1; press combo",
                "save /tmp/one.txt: frame 1: axis Horizontal 1; press combo",
                "duelo fight --frames 300 --inputs /tmp/zero.txt --data-dir /tmp/zero > /tmp/zero-run.txt =>",
                "duelo fight --frames 300 --inputs /tmp/one.txt --data-dir /tmp/one > /tmp/one-run.txt =>",
                "cmp /tmp/zero-run.txt /tmp/one-run.txt =>",
            ]
        },
        {
            "docs/runner.md",
            "`\"result\":{\"winner\":\"player\",\"pointsEarned\":1970,\"points\":1970}`",
            [
                "duelo fight --seed 5 --json --data-dir /tmp/json | grep '\"kind\":\"summary\"' =~ \"result\":{\"winner\":\"player\",\"pointsEarned\":1970,\"points\":1970}",
                "duelo fight --seed 5 --json --data-dir /tmp/json | grep '\"kind\":\"summary\"' =~ \"result: the player won the match; points earned 1970, total 3940\"",
                "duelo fight --mode training --frames 300 --json --data-dir /tmp/training | grep '\"kind\":\"summary\"' =~ \"result\":{\"winner\":null,",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_sentence_of_a_page_holds_as_written(string page, string sentence, string[] steps)
    {
        var doc = DocPage.Load(page);
        // Each run of white space becomes one space, so a sentence wrapped over lines on the page
        // still matches. The sentence in a row must therefore be written with single spaces.
        string text = string.Join(' ', File.ReadAllText(doc.Path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        Assert.True(text.Contains(sentence, StringComparison.Ordinal), $"{page} no longer says: {sentence}");

        // One shell serves the whole row, and the steps count on it: the two --json fights at seed
        // 5 share /tmp/json, so the first shows 1970 points and the second a total of 3940, the
        // 1970 earned twice.
        using var shell = new DocShell(DocPage.Root);
        foreach (string step in steps)
        {
            if (step.StartsWith("save ", StringComparison.Ordinal))
            {
                // The first ": " ends the name, and later ones stay in the text: "save
                // /tmp/zero.txt: frame 0: axis Horizontal 1; press combo" saves "frame 0: axis
                // Horizontal 1; press combo" as /tmp/zero.txt.
                int colon = step.IndexOf(": ", StringComparison.Ordinal);
                shell.Save(step[5..colon], step[(colon + 2)..]);
                continue;
            }
            bool part = step.Contains(" =~ ", StringComparison.Ordinal);
            // The last " =>" splits an exact step, so the command may hold an earlier one but the
            // expected line may not. It is sought without a space after it, since a step that
            // expects nothing ends right there. A step needs one of the two marks, or the slice
            // below throws.
            int arrow = part ? step.IndexOf(" =~ ", StringComparison.Ordinal) : step.LastIndexOf(" =>", StringComparison.Ordinal);
            string command = step[..arrow];
            // Skipping three characters passes " =>" whole and leaves the closing space of " =~ ",
            // which Trim removes.
            string expected = step[(arrow + 3)..].Trim();
            var result = shell.Run(command);
            // A fault fails the step whatever was printed. A command meant to fail therefore ends
            // in "; echo "exit $?"", which makes the line itself succeed and turns the code into
            // the last line to compare, as in "exit 5".
            Assert.True(result.Fault is null, $"{page}: {command}\n  {result.Fault}");
            // No output counts as an empty line, which is what a bare "=>" expects: cmp prints
            // nothing when the two saved runs are the same.
            string last = DocShell.Lines(result.Shown).LastOrDefault() ?? "";
            Assert.True(part ? last.Contains(expected, StringComparison.Ordinal) : expected == last,
                $"{page} says: {sentence}\nbut {command}\n  prints: {result.Shown}\n  not{(part ? " with" : "")}: {expected}");
        }
    }
}
