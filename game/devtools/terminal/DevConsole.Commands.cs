/*
 * Ties each typed verb to the step that carries it out, and holds the steps for help, on/off
 * switches, scenes and levels. Run parses the typed text, looks its verb up in Commands and calls
 * the entry's delegate with the console and the parsed line, where word 0 is the verb and
 * arguments start at 1. The handlers here check their arguments first, answer a bad one with Fail
 * and return before acting. An exception that escapes a handler is caught in Run, which prints and
 * logs it. Help text and lookup both come from CommandList, so one entry there adds a command.
 */
using System.Globalization;

namespace Game.Devtools.Terminal;

public sealed partial class DevConsole
{
    /// <summary>A console command: how it is typed, what it does, and the step that does it.</summary>
    sealed record Command(string Usage, string Help, Action<DevConsole, CommandLine> Run);

    // The commands in the order "help" lists them.
    static readonly (string Verb, Command Command)[] CommandList =
    [
        ("help", new("help", "lists the commands", (c, _) => c.Help())),
        ("clear", new("clear", "empties the console", (c, _) => c.output.ClearMessage())),
        ("scene", new("scene [NAME]", "lists the scenes, or loads one", (c, l) => c.SceneCommand(l))),
        ("level", new("level N [CAR]", "plays numbered level N through the loading scene as PLAY does (in the vehicle CAR, car1 ... car8)", (c, l) => c.LevelCommand(l))),
        ("physics", new("physics [on|off]", "turns the physics shapes' drawing on or off", (c, l) => c.Switch(l, DebugDraw.Physics, _ => c.TogglePhysics()))),
        ("pause", new("pause [on|off]", "whether the game stands still while the console is open", (c, l) => c.Switch(l, c.pauseWhileOpen, on => { c.SetPause(on); c.Good(on ? "Pause on." : "Pause off."); }))),
        ("select", new("select TYPE", "selects every component of a type in the scene (Transform, MeshRenderer, Collider, ...)", (c, l) => c.SelectCommand(l))),
        ("where", new("where [not] name|parent|tag|layer|has|material|mesh|sprite|style ... | where single|multi | where pos|rot|scale x|y|z <|=|> N", "narrows the selection", (c, l) => c.WhereCommand(l))),
        ("list", new("list [N]", "shows the selection", (c, l) => c.ListCommand(l))),
        ("dedupe", new("dedupe", "drops repeated entries of the selection", (c, _) => c.DedupeCommand())),
        ("rename", new("rename OLD NEW | rename append TEXT | rename mesh | rename trim | rename count", "renames the selected objects", (c, l) => c.RenameCommand(l))),
        ("triangles", new("triangles [all]", "writes each selected object's triangle count into its name (all: with its children)", (c, l) => c.TrianglesCommand(l))),
        ("adjust", new("adjust pos|rot|scale add|mul|div|set X Y Z [world]", "one undoable step on the selected objects", (c, l) => c.AdjustCommand(l))),
        ("random", new("random pos|rot|scale X1 Y1 Z1 X2 Y2 Z2", "an undoable random step between two corners", (c, l) => c.RandomCommand(l))),
        ("undo", new("undo", "undoes the last step on each selected object (again: redoes it)", (c, _) => c.UndoCommand())),
        ("snap", new("snap STEP | snap pos S rot S scale S", "snaps local position, rotation and scale to a grid", (c, l) => c.SnapCommand(l))),
        ("ground", new("ground", "sets each selected object's lowest vertex on height 0 (undoable)", (c, _) => c.GroundCommand())),
        ("anchor", new("anchor X Y Z", "scales each selected object's local position, leaving its children where they are", (c, l) => c.AnchorCommand(l))),
        ("replace", new("replace OLD NEW", "puts material NEW in every slot of material OLD on the selected renderers", (c, l) => c.ReplaceCommand(l))),
        ("cubemap", new("cubemap [SIZE]", "renders the main camera's surroundings into a cube map", (c, l) => c.CubemapCommand(l))),
        ("anim", new("anim [STATE [FADE]]", "lists or plays the states of the selected animators", (c, l) => c.AnimCommand(l))),
        ("rect", new("rect [h|v|all]", "shows the first selected UI rectangle, or collapses its anchors", (c, l) => c.RectCommand(l))),
        ("colour", new("colour", "shows the colour of the selected texts", (c, _) => c.ColourCommand())),
        ("fraction", new("fraction N D [LIMIT]", "reduces a fraction", (c, l) => c.FractionCommand(l))),
        ("terrain", new("terrain", "lists what the active terrain is made of", (c, _) => c.TerrainCommand())),
        ("twist", new("twist", "re-centres the twist limits of the selected character joints", (c, _) => c.TwistCommand())),
        ("strip", new("strip TYPE ...", "removes components of those types from the selected objects", (c, l) => c.StripCommand(l))),
        ("find", new("find TYPE", "finds the components of a type at and below the first selected object", (c, l) => c.FindCommand(l))),
        ("templates", new("templates", "sorts the selected objects by name and reports names used twice", (c, _) => c.TemplatesCommand())),
        ("copyplace", new("copyplace", "gives the second selected object the first one's parent and placement", (c, _) => c.CopyPlaceCommand())),
    ];

    /// <summary>
    /// Must stay below CommandList, because static fields are initialised in the order they are
    /// written. ToDictionary throws on a repeated verb, so two entries with the same verb would
    /// stop the whole class from initialising. The default comparer makes the lookup
    /// case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Command> Commands = CommandList.ToDictionary(e => e.Verb, e => e.Command);

    /// <summary>
    /// Walks the list rather than the dictionary, which promises no order.
    /// </summary>
    void Help()
    {
        foreach (var (_, command) in CommandList) Print(command.Usage + "  -  " + command.Help);
    }

    /// <summary>
    /// Shared by the on/off commands: "now" is the present state and "set" receives the wanted one.
    /// With no argument the opposite of "now" is passed, so a bare "pause" while pauseWhileOpen is
    /// true calls set(false). A word other than on or off changes nothing.
    /// </summary>
    void Switch(CommandLine line, bool now, Action<bool> set)
    {
        if (line.Count < 2) set(!now);
        else if (line.Is(1, "on")) set(true);
        else if (line.Is(1, "off")) set(false);
        else Fail("Say on or off.");
    }

    /// <summary>
    /// Without a name it lists the build's scenes and marks the active one; with a name it loads
    /// that scene.
    /// </summary>
    void SceneCommand(CommandLine line)
    {
        string active = SceneManager.GetActiveScene()?.Name ?? "";
        if (line.Count < 2)
        {
            // The printed number is the scene's build index, counted from 0. It is for reading
            // only, as loading goes by name.
            for (int i = 0; i < SceneManager.SceneCountInBuildSettings; i++)
            {
                string name = SceneManager.GetSceneNameByBuildIndex(i);
                Print(i.ToString(CultureInfo.InvariantCulture).PadLeft(3) + "  " + name + (name == active ? "  (running)" : ""));
            }
            return;
        }
        string target = line.Rest(1);
        // Checked before anything is announced or loaded, so a mistyped name leaves the running
        // scene as it is.
        if (!SceneManager.CanLoad(target))
        {
            Fail("There is no scene " + Log.Quote(target) + ": \"scene\" lists them.");
            return;
        }
        Good("Loading " + target + " ...");
        // The same method the title bar's drop-down calls, so both ways of switching share one
        // loading path.
        sceneSwitcher.LoadScene(target);
    }

    /// <summary>
    /// Three checks run in turn, for the level's record, its template and the vehicle, and
    /// StartLevel is reached only when all of them pass.
    /// </summary>
    void LevelCommand(CommandLine line)
    {
        var main = Foundation.Main.Sington();
        // Looked up by key, so a number or vehicle the game lacks is the console's answer, not an error in the log.
        if (!line.TryInt(1, out int level) || level < 1 || !Foundation.Data.DataExtensions.GetKeysList<Foundation.Data.LevelDataData>().Contains(main.GetLevelDataKey(level)))
        {
            Fail("Say a level number the game has records for.");
            return;
        }
        // A level can have a record and still lack a template, so this is asked separately and
        // gets its own answer.
        if (!Gameplay.Level.CarParkGameRule.TemplateReady(Gameplay.ModeTypes.LevelMode, level))
        {
            Fail("Level " + level.ToString(CultureInfo.InvariantCulture) + " is not in the game.");
            return;
        }
        // "level 3" has two words and leaves car null, which skips the vehicle check and is passed
        // on as null; "level 3 car2" has three and gives "car2".
        string car = line.Count > 2 ? line[2] : null;
        if (car != null && !Foundation.Data.DataExtensions.GetKeysList<Foundation.Data.CarData>().Contains(car))
        {
            Fail("There is no vehicle " + Log.Quote(car) + ".");
            return;
        }
        Good("Playing level " + level.ToString(CultureInfo.InvariantCulture) + " ...");
        HeadlessGame.StartLevel(level, car);
    }

    /// <summary>
    /// At most three decimals, without trailing zeros and with a point whatever the system's
    /// language: 1.5 gives "1.5", 2 gives "2" and 0.12345 gives "0.123".
    /// </summary>
    static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Formats each part through F, so (1, 2.5, 0) reads "(1, 2.5, 0)".
    /// </summary>
    static string V(Vector3 v) => "(" + F(v.X) + ", " + F(v.Y) + ", " + F(v.Z) + ")";
}
