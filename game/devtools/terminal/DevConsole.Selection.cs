/*
 * Builds, narrows and lists the set of components that the console's other commands work on.
 * "select" fills the selection by type name, and each "where" sets up one condition object, lets
 * it cull the results and reports what is left. The selection belongs to one scene: it is dropped
 * when a scene loads and made again on demand. Selection creates it when needed, while Selected
 * only looks and gives an empty list when there is none. Commands that need a selection call
 * HasSelection first, which prints the reason when it is empty.
 */
using Engine.UI;
using Game.Devtools.Authoring.Selection;

namespace Game.Devtools.Terminal;

public sealed partial class DevConsole
{
    /// <summary>
    /// How many entries are shown after select, where and dedupe, and by "list" without a usable
    /// number.
    /// </summary>
    const int ListedAtOnce = 12;

    /// <summary>
    /// Null until first needed, and set back to null by OnSceneLoaded. Read it through Selection or
    /// Selected, which also handle one that is gone.
    /// </summary>
    DevSelection selection;

    /// <summary>The selection on the running scene (a new scene starts with none).</summary>
    DevSelection Selection
    {
        get
        {
            // Reading this can replace the field with a new, empty selection, so a caller that
            // only wants to look should use Selected.
            if (selection == null || selection.IsGone) selection = new DevSelection();
            return selection;
        }
    }

    /// <summary>The current selection's results, for tests and tools.</summary>
    public IReadOnlyList<Component> Selected => selection == null || selection.IsGone ? Array.Empty<Component>() : selection.Results;

    /// <summary>
    /// Prints the failure itself, so a caller only has to return on false.
    /// </summary>
    bool HasSelection()
    {
        if (Selected.Count > 0) return true;
        Fail("Nothing is selected: \"select TYPE\" first.");
        return false;
    }

    void SelectCommand(CommandLine line)
    {
        if (line.Count < 2)
        {
            Fail("select TYPE: a component type such as Transform, MeshRenderer, Collider, Text.");
            return;
        }
        // Goes through the property, so the first select in a scene creates the selection it
        // fills.
        int found = Selection.Select(line[1]);
        Report(found == 0 ? "No " + line[1] + " in the scene." : found + " × " + line[1] + " selected.");
    }

    void Report(string head)
    {
        Good(head);
        ListSome(ListedAtOnce);
    }

    /// <summary>
    /// Prints up to "most" entries and then how many were held back: with 15 results and a limit of
    /// 12 it prints 12 lines and "... and 3 more".
    /// </summary>
    void ListSome(int most)
    {
        var results = Selected;
        for (int i = 0; i < results.Count && i < most; i++)
        {
            var r = results[i];
            // An entry can vanish after it was selected. It then prints as "(gone)" and still
            // counts in the totals, and the check keeps its Transform from being read.
            Print("  " + (r == null ? "(gone)" : r.Transform.HierarchyPath + "  [" + r.GetType().Name + "]"));
        }
        if (results.Count > most) Print("  ... and " + (results.Count - most) + " more (\"list N\" shows more).");
    }

    void ListCommand(CommandLine line)
    {
        // A missing, unreadable, zero or negative number falls back to ListedAtOnce.
        int most = line.TryInt(1, out int n) && n > 0 ? n : ListedAtOnce;
        Good(Selected.Count + " selected.");
        ListSome(most);
    }

    void DedupeCommand()
    {
        if (!HasSelection()) return;
        var results = Selection.Results;
        SelectorCondition.CullDuplicateItems(ref results);
        Report(Selected.Count + " left.");
    }

    /// <summary>
    /// Reads an optional "not", then the test's name, then its arguments. A case that succeeds
    /// breaks out to the report at the end, while one with bad arguments prints its own message and
    /// returns before culling.
    /// </summary>
    void WhereCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        int at = 1;
        bool not = line.Is(at, "not");
        // Later positions are counted from "at", so they shift by one after "not": in "where not
        // tag Enemy" at becomes 2, the test is word 2 and the arguments start at word 3.
        if (not) at++;
        // A missing test word becomes an empty string and ends in the default case, which prints
        // the usage.
        string test = (line[at] ?? "").ToLowerInvariant();
        var words = line.From(at + 1);
        var s = Selection;
        switch (test)
        {
            case "name":
            {
                var c = s.Condition<SelectorNameCondition>();
                // The parent test uses this same condition type, so its words are emptied here to
                // keep this test to the object's own name.
                c.parentKeyWords.Clear();
                // With "not" the words go to the except list, otherwise to the expect list. The
                // other list is replaced by an empty one, so words from an earlier test take no
                // part.
                c.selfExceptWords = not ? words : new List<string>();
                c.selfExpectWords = not ? new List<string>() : words;
                c.CullResult();
                break;
            }
            case "parent":
            {
                var c = s.Condition<SelectorNameCondition>();
                // The reverse of the name case: both lists for the object's own name are emptied
                // and only the parent words are set.
                c.selfExceptWords.Clear();
                c.selfExpectWords.Clear();
                c.parentKeyWords = words;
                c.CullResult();
                break;
            }
            case "tag":
            {
                var c = s.Condition<SelectorTagAndLayerCondition>();
                c.exceptTags = not ? words : new List<string>();
                c.expectTags = not ? new List<string>() : words;
                // Tags and layers share one condition, so the layer masks are zeroed here, just as
                // the layer case empties the tag lists.
                c.exceptLayers = c.expectLayers = 0;
                c.CullResult();
                break;
            }
            case "layer":
            {
                int layer = LayerMask.NameToLayer(line.Rest(at + 1));
                // Tested before the condition is touched, because a negative number cannot be
                // turned into a mask below.
                if (layer < 0)
                {
                    Fail("There is no layer " + Log.Quote(line.Rest(at + 1)) + ".");
                    return;
                }
                var c = s.Condition<SelectorTagAndLayerCondition>();
                c.exceptTags.Clear();
                c.expectTags.Clear();
                // The condition takes layers as a bit mask, not as a number: layer 5 becomes 1 <<
                // 5, which is 32.
                c.exceptLayers = not ? 1 << layer : 0;
                c.expectLayers = not ? 0 : 1 << layer;
                c.CullResult();
                break;
            }
            case "has":
            {
                var c = s.Condition<SelectorComponentCondition>();
                c.targetComponentName = line[at + 1] ?? "";
                c.expectComponent = !not;
                c.CullResult();
                break;
            }
            case "material":
            {
                var c = s.Condition<SelectorRendererCondition>();
                // Looked up among the selected renderers only. Different materials can share a
                // name, so this may give more than one.
                var named = MaterialsNamed(line.Rest(at + 1), Selection.Of<Renderer>());
                // Has to come before AddRange, which adds to whatever the lists already hold.
                ClearLists(c);
                (not ? c.exceptMaterials : c.expectMaterials).AddRange(named);
                // Nothing of that name in the selection: none of it uses it.
                if (named.Count == 0 && !not) Selection.Results.Clear();
                else c.CullResult();
                break;
            }
            case "single" or "multi":
            {
                var c = s.Condition<SelectorRendererCondition>();
                ClearLists(c);
                // Exactly one of the two flags is true during the cull, and the cleared lists keep
                // materials, textures and shaders out of it.
                c.requireSingleMatetrial = test == "single";
                c.requireMultiMatetrial = test == "multi";
                c.CullResult();
                // The material case uses the same condition type and ClearLists leaves these flags
                // alone, so one left on would take part in a later material test.
                c.requireSingleMatetrial = c.requireMultiMatetrial = false;
                break;
            }
            case "mesh":
            {
                var c = s.Condition<SelectorMeshFilterCondition>();
                // The lists of particular meshes are emptied so that only the words decide.
                c.exceptMeshs.Clear();
                c.expectMeshs.Clear();
                c.selfExceptWords = not ? words : new List<string>();
                c.selfExpectWords = not ? new List<string>() : words;
                c.CullResult();
                break;
            }
            case "sprite":
            {
                var c = s.Condition<SelectorImageCondition>();
                // Turns the typed name into the sprites of that name shown by selected images,
                // ignoring letter case and listing each sprite once.
                var named = Selection.Of<Image>().Select(i => i.Sprite).Where(sp => sp != null && string.Equals(sp.Name, line.Rest(at + 1), StringComparison.OrdinalIgnoreCase)).Distinct().ToList();
                c.exceptSprites = not ? named : new List<Sprite>();
                c.expectSprites = not ? new List<Sprite>() : named;
                // As with materials: if no selected image shows such a sprite, nothing can match
                // and the results are emptied directly.
                if (named.Count == 0 && !not) Selection.Results.Clear();
                else c.CullResult();
                break;
            }
            case "style":
            {
                // Letter case is ignored, so "bold" works, and a missing word fails like an
                // unknown one.
                if (!Enum.TryParse<FontStyle>(line[at + 1], true, out var style))
                {
                    Fail("A style is Normal, Bold, Italic or BoldAndItalic.");
                    return;
                }
                var c = s.Condition<SelectorTextCondition>();
                // Fonts are left out of this test, so only the style decides.
                c.exceptFonts.Clear();
                c.expectFonts.Clear();
                c.exceptFontsStyle = not ? new List<FontStyle> { style } : new List<FontStyle>();
                c.expectFontsStyle = not ? new List<FontStyle>() : new List<FontStyle> { style };
                c.CullResult();
                break;
            }
            case "pos" or "rot" or "scale":
                // TransformTest has already printed the usage when it returns false, so the report
                // is skipped.
                if (!TransformTest(s, test, line, at)) return;
                break;
            default:
                Fail("where: name, parent, tag, layer, has, material, single, multi, mesh, sprite, style, pos, rot or scale.");
                return;
        }
        Report(Selected.Count + " left.");
    }

    /// <summary>
    /// Handles pos, rot and scale: reads axis, sign and number from the three words after the
    /// test's name, and returns false, with nothing culled, if one of them is wrong. "where pos y
    /// &gt; 2" gives axis "y", flag 1 and value 2.
    /// </summary>
    bool TransformTest(DevSelection s, string what, CommandLine line, int at)
    {
        string axis = (line[at + 1] ?? "").ToLowerInvariant();
        // The condition takes the comparison as -1, 0 or 1; 9 only marks a sign that was not
        // understood and is turned away below.
        int flag = line[at + 2] switch { "<" => -1, "=" => 0, ">" => 1, _ => 9 };
        if (axis is not ("x" or "y" or "z") || flag == 9 || !line.TryFloat(at + 3, out float value))
        {
            Fail("where " + what + " x|y|z <|=|> NUMBER");
            return false;
        }
        var c = s.Condition<SelectorTransformCondition>();
        // The cull methods take no arguments, so value and flag must be in place before cull runs.
        c.targetValue = value;
        c.flag = flag;
        // Only picks the method; it runs below. The last arm stands for scale z, since the axis
        // was checked above and the caller passes only pos, rot or scale. A new test name would
        // need its own arms, or it would cull by scale z.
        Action cull = (what, axis) switch
        {
            ("pos", "x") => c.CullTranformLocalPositionX,
            ("pos", "y") => c.CullTranformLocalPositionY,
            ("pos", "z") => c.CullTranformLocalPositionZ,
            ("rot", "x") => c.CullTranformLocalRotationX,
            ("rot", "y") => c.CullTranformLocalRotationY,
            ("rot", "z") => c.CullTranformLocalRotationZ,
            ("scale", "x") => c.CullTranformLocalScaleX,
            ("scale", "y") => c.CullTranformLocalScaleY,
            _ => c.CullTranformLocalScaleZ,
        };
        cull();
        return true;
    }

    /// <summary>
    /// Empties the six lists but not the single and multi flags, which their own case resets.
    /// </summary>
    static void ClearLists(SelectorRendererCondition c)
    {
        c.exceptMaterials.Clear();
        c.expectMaterials.Clear();
        c.exceptTextures.Clear();
        c.expectTextures.Clear();
        c.exceptShaders.Clear();
        c.expectShaders.Clear();
    }

    /// <summary>The distinct materials of that name (letter case aside) on the renderers.</summary>
    static List<Material> MaterialsNamed(string name, IEnumerable<Renderer> renderers)
    {
        var found = new List<Material>();
        // Goes through every slot of every renderer, skips empty slots and keeps each material
        // once, in the order first met.
        foreach (var renderer in renderers)
            foreach (var material in renderer.SharedMaterials)
                if (material != null && string.Equals(material.Name, name, StringComparison.OrdinalIgnoreCase) && !found.Contains(material)) found.Add(material);
        return found;
    }
}
