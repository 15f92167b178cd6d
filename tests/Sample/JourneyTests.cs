/*
 * Plays the quest from the start screen to the return home in a game window, sending nothing but
 * clicks, keys and a request to close. The Lua probe given to the game prints what is on the
 * screen, and the nested Player searches the game's output for those lines. Player keeps a cursor
 * into that output: WaitFor and Click move it past the line they match, while PressUntil and
 * WalkToMira leave the line for the next call. The steps of the test must therefore follow the
 * order in which the probe prints.
 */
using System.Globalization;

namespace Tolvara.Tests.Sample;

public sealed class JourneyTests
{
    // Reports what a player would see: the scene, the controls to click as they appear, where the hero and Mira
    // stand, and the goal. It only watches; every action is the window's own keys and mouse.
    private const string Probe = """
        local CONTROLS = { "Start", "Log in", "Play", "Talk", "I will go.", "Farewell, Mira.", "Quit" }
        local scene, shown, goal, last_report = nil, {}, nil, -1

        local function centre(object)
            local rect = object:Get(UiRect)
            local world = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(0.5, 0.5)):WithZ())
            local camera = rect:GetInParent(Canvas).PointerCamera
            local at = camera and camera:WorldToScreen(world) or world
            return math.floor(at.X + 0.5), math.floor(Screen.Height - at.Y + 0.5)
        end

        -- While the curtain between scenes is up, nothing under it can be clicked.
        local function report_controls()
            Canvases.Refresh()
            local curtain = Services.UIKit:GetUI("UIRoot_Black")
            for _, name in ipairs(CONTROLS) do
                local object = SceneSearch.ByName(name)
                local visible = object ~= nil and object.ActiveInHierarchy and not (curtain and curtain.ActiveInHierarchy)
                if visible and not shown[name] then print(("probe shown %s at %d %d"):format(name, centre(object))) end
                shown[name] = visible
            end
        end

        local function report_valley()
            local hero, mira, goals = SceneSearch.ByName("Hero"), SceneSearch.ByName("Shrine/Mira"), SceneSearch.ByName("Goals")
            if goals and goals.Transform:Find("Goal/Text"):Get(Label).Text ~= goal then
                goal = goals.Transform:Find("Goal/Text"):Get(Label).Text
                print("probe goal " .. goal)
            end
            if not (hero and mira) or Clock.Time - last_report < 0.2 then return end
            last_report = Clock.Time
            local from, to = hero.Transform.Position, mira.Transform.Position
            print(("probe hero %.2f %.2f mira %.2f %.2f yaw %.1f"):format(from.X, from.Z, to.X, to.Z, Camera.Main.Transform.EulerAngles.Y))
        end

        Ticker.LateUpdate:Register(function()
            if Scenes.Active.Name ~= scene then
                scene = Scenes.Active.Name
                print("probe scene " .. scene)
            end
            report_controls()
            report_valley()
        end, 1000)
        """;

    [Fact]
    public void The_player_logs_in_talks_to_Mira_wins_the_board_and_the_battle_and_comes_home()
    {
        // Declared before the window, so disposed after it: the folder with the probe's script
        // outlasts the game that was given it.
        using var folder = new TempFolder();
        using var window = new GameWindow(
        // Half the default size and five frames a second keep it quick on a machine without a GPU. A bound on the
        // frames, far off, makes any exception, shader failure or GL error fail the exit code.
        [
            "--size",
            "600x270",
            "--fixed-step",
            "0.2",
            "--frames",
            "1000000",
            "--script",
            folder.Write("probe.lua", Probe),
        ]);
        var player = new Player(window);

        player.Click("Start");
        player.Click("Log in");
        player.Click("Play");
        player.WaitFor("probe scene valley");
        // The probe prints the scene before the goal within a frame. Waiting for the goal first
        // would move the cursor past the scene's line, and the wait for the valley would miss it.
        player.WaitFor("probe goal Talk to Mira");

        player.WalkToMira();
        player.Click("Talk");
        // PressUntil leaves the matching line unread, so the click that follows can find it and
        // take the position from its end.
        player.PressUntil("space", "probe shown I will go.");
        player.Click("I will go.");
        player.PressUntil("space", "probe shown Farewell, Mira.");
        player.Click("Farewell, Mira.");
        player.WaitFor("probe scene board");
        // Only a throw that lands on a battle cell leaves the board.
        player.PressUntil("space", "probe scene battle");
        // The first arrival in the valley is already behind the cursor, so only the return from
        // the battle can match.
        player.WaitFor("probe scene valley");
        player.WaitFor("probe goal The flame is home");

        window.RequestClose();
        // Only a report printed after the last goal counts here, so the button must have newly
        // appeared.
        player.Click("Quit");
        Assert.Equal(0, window.Game.WaitForExit());
        Assert.DoesNotContain(window.Game.Errors, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Plays the game through the window, reading the probe's reports in the order they came.</summary>
    private sealed class Player(GameWindow window)
    {
        /// <summary>
        /// Used doubled: beyond 6 units from Mira the shift key is held along with the arrows.
        /// </summary>
        private const float TalkingDistance = 3;
        /// <summary>
        /// The keys now down in the window, kept so that Hold sends only the changes.
        /// </summary>
        private readonly HashSet<string> _held = [];
        /// <summary>
        /// Index of the first output line not yet read. Lines skipped on the way to a match fall
        /// behind it too, and WaitFor cannot find them afterwards.
        /// </summary>
        private int _read;

        /// <summary>Waits for a report after the last one read, and answers it.</summary>
        public string WaitFor(string part)
        {
            string found = "";
            window.Game.WaitUntil(() => TryNext(part, out found), $"\"{part}\"");
            return found;
        }

        public void Click(string control)
        {
            // The position is taken from the end because a control's name may hold spaces: "probe
            // shown Log in at 300 120" gives 300 and 120.
            string[] words = WaitFor($"probe shown {control} at ").Split(' ');
            window.Click(
                int.Parse(words[^2], CultureInfo.InvariantCulture),
                int.Parse(words[^1], CultureInfo.InvariantCulture)
            );
        }

        /// <summary>Presses keys every quarter of a second until a report comes, and leaves that report to be read.</summary>
        public void PressUntil(string keys, string part) =>
            window.Game.WaitUntil(
                () =>
                {
                    // Looked for before each press, so a report that is already there ends the
                    // wait without another key.
                    if (Shows(part))
                        return true;
                    window.Press(keys);
                    Thread.Sleep(250);
                    return false;
                },
                $"\"{part}\" while pressing {keys}"
            );

        /// <summary>Holds the arrow keys that lead from the hero to Mira, as the camera looks, until the talk button shows.</summary>
        public void WalkToMira()
        {
            window.Game.WaitUntil(
                () =>
                {
                    if (Shows("probe shown Talk at "))
                        return true;
                    // Steers by the newest position, wherever the cursor stands. Until the first
                    // report comes, the held keys stay as they are.
                    if (LastReport("probe hero ") is { } report)
                        Hold(KeysTowardsMira(report));
                    Thread.Sleep(50);
                    return false;
                },
                "the talk button"
            );
            // Lets go of whatever is still down, or the hero would go on walking into the talk.
            Hold([]);
        }

        private static string[] KeysTowardsMira(string report)
        {
            // The labels fail to parse and drop out, which leaves five numbers in the probe's
            // order: the hero's X and Z, Mira's X and Z, and the camera's yaw. A change to that
            // print must be matched here.
            float[] numbers =
            [
                .. report
                    .Split(' ')
                    .Where(word => float.TryParse(word, CultureInfo.InvariantCulture, out _))
                    .Select(float.Parse),
            ];
            var (hero, mira, yaw) = (
                new Vector2(numbers[0], numbers[1]),
                new Vector2(numbers[2], numbers[3]),
                numbers[4]
            );
            Vector2 towards = mira - hero;
            // Atan2 with X first gives a heading that is 0 along +Z and 90 degrees along +X, as
            // the yaw is; the difference is the direction as the camera sees it. With Mira
            // straight along +X, a yaw of 90 gives 0 and holds Up, while a yaw of 0 gives 90
            // degrees and holds Right.
            float angle = MathF.Atan2(towards.X, towards.Y) - yaw * MathF.PI / 180;
            var (right, forward) = (MathF.Sin(angle), MathF.Cos(angle));
            List<string> keys = [];
            // 0.38 is about the sine of 22.5 degrees, which divides the circle into eight nearly
            // equal directions. At 10 degrees the right part is 0.17, so Up is held alone; at 30
            // degrees the parts are 0.87 and 0.5, so Up and Right are held together.
            if (forward > 0.38f)
                keys.Add("Up");
            if (forward < -0.38f)
                keys.Add("Down");
            if (right > 0.38f)
                keys.Add("Right");
            if (right < -0.38f)
                keys.Add("Left");
            return towards.Length() > 2 * TalkingDistance ? [.. keys, "shift"] : [.. keys];
        }

        private void Hold(string[] keys)
        {
            // ToList settles which keys to release before the loop changes the set that the query
            // reads.
            foreach (string key in _held.Except(keys).ToList())
            {
                window.Drive("keyup", key);
                _held.Remove(key);
            }
            foreach (string key in keys.Except(_held).ToList())
            {
                window.Drive("keydown", key);
                _held.Add(key);
            }
        }

        private string? LastReport(string part) =>
            window.Game.Output.LastOrDefault(line => line.StartsWith(part, StringComparison.Ordinal));

        /// <summary>
        /// Looks ahead without reading: TryNext moves the cursor on a match, and the saved value
        /// puts it back.
        /// </summary>
        private bool Shows(string part)
        {
            int read = _read;
            bool shows = TryNext(part, out _);
            _read = read;
            return shows;
        }

        /// <summary>
        /// Matches the start of a line. On failure the cursor stays, so the next poll goes over the
        /// same lines again along with any new ones.
        /// </summary>
        private bool TryNext(string part, out string found)
        {
            var output = window.Game.Output;
            for (int index = _read; index < output.Count; index++)
            {
                if (output[index].StartsWith(part, StringComparison.Ordinal))
                {
                    (found, _read) = (output[index], index + 1);
                    return true;
                }
            }
            found = "";
            return false;
        }
    }
}
