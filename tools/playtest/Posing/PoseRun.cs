/*
 * Checks the group name, builds an engine with a single scene, opens the window and steps frame by
 * frame until the time is up or the window asks to quit. The scene's builder calls Build, which
 * turns the chosen group's PoseSpec entries into characters with props and labels, or hands over
 * to Popups. Flags for a lasting state are set once in Build, while those that name a trigger go
 * into _reactions, which the loop in Run fires from. Run returns 2 for an unknown group, 1 when
 * errors were logged and 0 otherwise.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;

namespace Quillfen.Playtest;

/// <summary>A stage of characters in a row, each held in one of the animator's states, in the window and in real time,
/// to look at the clips close up: the body's states, the work at tables and counters, or the nine dances.</summary>
/// <remarks>The characters face the camera; reactions are triggered again every few seconds. Nothing of the game's
/// rules runs here: the animators are driven by hand, as the game's animator system drives them.</remarks>
sealed class PoseRun(string group, double seconds, TextWriter output, TextWriter error)
{
    const float SPACING = 1.25f;
    const float TRIGGER_EVERY = 3;
    const int FRAME_RATE = 60;

    /// <summary>
    /// Run checks the group against this list, and the help of --group is built from it. A name
    /// added here also needs an arm in Poses or a branch of its own in Build; without one it falls
    /// to the last arm of Poses and shows the looks.
    /// </summary>
    public static IReadOnlyList<string> Groups => ["body", "work", "reactions", "dances", "looks", "popups"];

    /// <summary>
    /// Build only adds to this list, so it relies on the scene being built once in a run. A pose
    /// with two trigger flags would make two entries for the same animator.
    /// </summary>
    readonly List<(Animator Animator, string Trigger)> _reactions = [];

    public int Run()
    {
        // Tested before the engine and window exist, because Poses would take an unknown name for
        // the looks.
        if (!Groups.Contains(group))
        {
            error.WriteLine($"No group '{group}'; the groups are {string.Join(", ", Groups)}.");
            return 2;
        }
        var log = new PlaytestLog(output);
        var engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Pose Stage", _ => Build(new ArtKit()))]),
            Log = log,
            Screen = new ScreenSize(WindowView.Size.Width, WindowView.Size.Height, 96),
        });
        // The engine is made first: the window's glyphs are given to it before it starts.
        var glyphs = WindowView.CreateGlyphs();
        engine.Start();
        using var window = WindowView.Open(log, glyphs);
        // The cast cuts off a part frame. 0.5 seconds gives 30 frames, numbered 0 to 29, which
        // ends just before the first trigger at frame 30; zero or less skips the loop altogether.
        var frames = (long)(seconds * FRAME_RATE);
        for (long frame = 0; frame < frames && !window.QuitRequested; frame++)
        {
            var input = new InputFrame();
            window.Gather(input);
            // True at frames 30, 210, 390 and so on: half a second in, then every 3 seconds, so
            // the pose is seen without its reaction first.
            if (frame % (long)(TRIGGER_EVERY * FRAME_RATE) == FRAME_RATE / 2)
            {
                foreach (var (animator, trigger) in _reactions)
                    animator.SetTrigger(AnimatorParameter.Id(trigger));
            }
            // The step is a fixed 1/60 second however long the frame took, so the clips run at
            // true speed only while Pace holds the loop to the same rate.
            engine.Step(1.0 / FRAME_RATE, input);
            window.Draw();
            window.Pace(FRAME_RATE);
        }
        // Closed before the count is read, so errors logged while closing still reach the printed
        // total and the exit code.
        engine.Close();
        output.WriteLine($"{log.ErrorCount} errors");
        return log.ErrorCount == 0 ? 0 : 1;
    }

    void Build(ArtKit kit)
    {
        var lighting = Rendering.Lighting;
        lighting.SunDirection = new Vector3(0.5f, -1f, 0.7f);
        lighting.SunColor = Color.FromHex("FFF3DC");
        lighting.SunIntensity = 0.62f;
        lighting.AmbientColor = new Color(0.56f, 0.55f, 0.66f);
        lighting.ShadowStrength = 0.7f;

        // Popups makes its own camera, so returning here also keeps the stage camera below out of
        // the scene.
        if (group == "popups")
        {
            Popups(kit);
            return;
        }
        var poses = Poses();
        var floor = new MeshBuilder("Pose Floor");
        // Grows with the row: 7 poses give a floor 10.75 wide, while the outermost characters
        // stand 7.5 apart.
        var width = poses.Count * SPACING + 2;
        floor.Box(new Vector3(width, 0.02f, 5), Palette.Cream, Pose.At(0, -0.01f, 0.5f));
        ArtNode.Draw("Floor", null, floor.Build(), kit.Materials.Painted);

        for (var i = 0; i < poses.Count; i++)
        {
            var pose = poses[i];
            // Centres the row on x = 0. With 7 poses x runs from -3.75 to 3.75; with 6 it runs
            // from -3.125 to 3.125, which needs the division by 2f to keep the half.
            var at = new Vector3((i - (poses.Count - 1) / 2f) * SPACING, 0, 0);
            var place = ArtNode.Group(pose.Name, null, at, 180);
            // Props and body share the turned parent, so a prop's local position is measured from
            // the character's spot and turns with it.
            pose.Furnish?.Invoke(kit, place.Transform);
            var body = Characters.Build(pose.Look, place.Transform);
            // "IsMoving HasItems Arms" sets two bools and gives the arms layer full weight, and
            // "DanceIndex=3" sets an integer. A bool is what remains after the other tests, so a
            // bool parameter whose name begins with On would be taken for a trigger. An empty
            // string gives no flags and leaves the animator as built.
            foreach (var flag in pose.Flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = flag.Split('=');
                if (parts.Length == 2)
                    body.Animator.SetInteger(AnimatorParameter.Id(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                else if (parts[0] == "Arms")
                    body.Animator.SetLayerWeight(CharacterAnimation.ARMS_LAYER, 1);
                else if (parts[0].StartsWith("On", StringComparison.Ordinal))
                    _reactions.Add((body.Animator, parts[0]));
                else
                    body.Animator.SetBool(AnimatorParameter.Id(parts[0]), true);
            }
            var label = new SceneObject("Label");
            label.Transform.Position = at + new Vector3(0, 0.02f, -0.75f);
            label.Transform.LocalEulerAngles = new Vector3(70, 0, 0);
            label.Add(new TextRenderer { Text = pose.Name, Size = 0.16f, Color = Palette.Ink, Alignment = HorizontalAlignment.Center });
        }

        var eye = new SceneObject("Camera");
        // Moves back as the row grows: 7 poses give about 7.4 and 12 give 12.75, while 4 or fewer
        // stay at 4.5.
        var distance = MathF.Max(4.5f, poses.Count * SPACING * 0.85f);
        // The sine and cosine place the camera on a 22 degree slope above a point 0.6 over the
        // middle of the row, and the pitch below aims it back at that point. Change all three
        // angles together, or the row slides out of the centre.
        eye.Transform.Position = new Vector3(0, 0.6f + distance * MathF.Sin(float.DegreesToRadians(22)), -distance * MathF.Cos(float.DegreesToRadians(22)));
        eye.Transform.LocalEulerAngles = new Vector3(22, 0, 0);
        eye.Add(new Camera { FieldOfView = 36, NearClip = 0.3f, FarClip = 60, ClearColor = Palette.Lighter(Palette.Teal, 0.5f) });
    }

    // The two popups side by side over a dimmed screen, as the interface builds them.
    static void Popups(ArtKit kit)
    {
        new SceneObject("Camera").Add(new Camera { ClearColor = Palette.Lighter(Palette.Teal, 0.5f) });
        var canvas = new SceneObject("Interface").Add(new Canvas { Scaling = CanvasScaling.FitReference(Quillfen.Content.Scenes.UiScene.ReferenceSize) });
        var dim = UIRect.Create("Backdrop", canvas.Transform);
        dim.StretchOverParent();
        dim.SceneObject.Add(new UIImage { Color = new Color(0.08f, 0.05f, 0.16f, 0.55f) });
        UiArt.BuildOfflineIncomePopup(kit.Interface, dim.Transform).Root.AnchoredPosition = new Vector2(-380, 0);
        UiArt.BuildGoldChipPopup(kit.Interface, dim.Transform).Root.AnchoredPosition = new Vector2(380, 0);
    }

    /// <summary>
    /// The last arm serves the looks and stops at 12 characters. In the dances the remainder wraps
    /// round the client list, so nine dancers can be dressed from fewer than ten looks.
    /// </summary>
    List<PoseSpec> Poses() => group switch
    {
        "body" =>
        [
            new("Idle", Looks.Clients[0], ""),
            new("Player idle", Looks.Player, "IsPlayer"),
            new("Walk", Looks.Clients[1], "IsMoving"),
            new("Run", Looks.Player, "IsMoving IsPlayer"),
            new("Carry", Looks.Waiter, "HasItems Arms"),
            new("Walk carrying", Looks.Collector, "IsMoving HasItems Arms"),
            new("Sit", Looks.Clients[2], "IsSitting", Chair),
        ],
        "work" =>
        [
            new("Cashing", Looks.Cashier, "IsCashing", CashBox),
            new("Serving", Looks.Barman, "IsCashing"),
            new("Dealing cards", Looks.Croupier, "IsCards"),
            new("Spinning", Looks.Croupier, "OnRoulette"),
            new("Cards seated", Looks.Clients[3], "IsSitting IsCards", Chair),
            new("Spin seated", Looks.Clients[4], "IsSitting OnRoulette", Chair),
            new("Singer", Looks.Singer, ""),
        ],
        "reactions" =>
        [
            new("Win", Looks.Clients[5], "OnWin"),
            new("Win seated", Looks.Clients[6], "IsSitting OnWin", Chair),
            new("Lose", Looks.Clients[7], "OnLose"),
            new("Lose seated", Looks.Clients[0], "IsSitting OnLose", Chair),
            new("Thief", Looks.Thief, "IsMoving"),
            new("Disguised thief", Looks.DisguisedThief, ""),
        ],
        "dances" => [.. Enumerable.Range(1, 9).Select(i => new PoseSpec($"Dance {i}", Looks.Clients[i % Looks.Clients.Count], $"IsDance DanceIndex={i}"))],
        _ => [.. Looks.All.Take(12).Select(look => new PoseSpec(look.Name, look, look.Role == Role.Player ? "IsPlayer" : ""))],
    };

    static void Chair(ArtKit kit, Transform at) => ChairArt.BuildChair(kit, at, Vector3.Zero, 0);

    // Turned to face the cashier, who stands at its staff side.
    static void CashBox(ArtKit kit, Transform at)
    {
        var box = CashBoxArt.Build(kit, at);
        box.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // The half turn takes the box's own z of CashierStand.Z to its negative, and this shift
        // brings it back to 0, where the character stands.
        box.Transform.LocalPosition = new Vector3(0, 0, CashBoxArt.CashierStand.Z);
    }

    sealed record PoseSpec(string Name, Look Look, string Flags, Action<ArtKit, Transform>? Furnish = null);
}
