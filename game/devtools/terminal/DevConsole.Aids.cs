/*
 * Carries out console commands that edit or inspect the scene, largely on the current selection. A
 * handler checks its selection and words first and answers a bad line with Fail before it changes
 * an object; word 0 is the command, so arguments start at 1. The work itself is done by authoring
 * components: EachWith and EachWithOn borrow one on the object and remove it again, while
 * Selection.Tool supplies one that the handler points at its targets. The TransformAdjust
 * components are the exception, staying on their objects because UndoCommand looks for them there.
 */
using System.Globalization;
using Engine.UI;
using Game.Devtools.Authoring.Inspection;
using Game.Devtools.Authoring.Naming;
using Game.Devtools.Authoring.Placement;
using Game.Devtools.Authoring.Preview;
using Game.Devtools.Authoring.Selection;
using Game.Devtools.Authoring.Terrains;

namespace Game.Devtools.Terminal;

public sealed partial class DevConsole
{
    const int DefaultCubemapSize = 64;
    const int MostCubemapSize = 1024;

    /// <summary>Runs an aid on each selected object with a component of its own that goes again afterwards.</summary>
    int EachWith<T>(Action<T> act) where T : Component
    {
        int done = 0;
        foreach (var go in Selection.Objects())
        {
            // Remembers whether the object had the component already. Its own one is reused and
            // stays, with whatever settings act gave it; a borrowed one must go.
            bool had = go.GetComponent<T>() != null;
            var aid = had ? go.GetComponent<T>() : go.AddComponent<T>();
            act(aid);
            // Removed at once and not at the end of the frame, so a command run straight
            // afterwards does not take the borrowed component for the object's own.
            if (!had) DestroyImmediate(aid);
            done++;
        }
        return done;
    }

    void RenameCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        int done;
        // The keyword is matched in lower case, but the default branch reads line[1] again, so OLD
        // keeps its case. The words mesh, trim and count are taken as keywords even when more
        // words follow.
        switch ((line[1] ?? "").ToLowerInvariant())
        {
            // A bare "rename append" has two words, fails this guard and falls to the default
            // branch, which prints the usage.
            case "append" when line.Count >= 3:
                done = EachWith<MultipleRename>(r => { r.addTailMark = true; r.targetName = line.Rest(2); r.RenameObject(); });
                break;
            case "mesh":
                done = EachWith<MultipleRename>(r => r.RenameWithMeshName());
                break;
            case "trim":
                done = EachWith<MultipleRename>(r => r.RenameWithTrimDuplicationTrail());
                break;
            case "count":
                done = 0;
                foreach (var go in Selection.Objects())
                {
                    ObjectSelector.RenameWithChildCount(go);
                    done++;
                }
                break;
            default:
                if (line.Count < 3)
                {
                    Fail("rename OLD NEW (OLD * is the whole name), rename append TEXT, rename mesh, rename trim or rename count.");
                    return;
                }
                // OLD is one word and NEW is the rest of the line: rename "old car" new car gives
                // oldName "old car" and targetName "new car".
                done = EachWith<MultipleRename>(r => { r.addTailMark = false; r.oldName = line[1]; r.targetName = line.Rest(2); r.RenameObject(); });
                break;
        }
        Report(done + " renamed.");
    }

    void TrianglesCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        bool all = line.Is(1, "all");
        int total = 0;
        // The lambda adds to the captured total, because EachWith itself returns just the number
        // of objects.
        int done = EachWith<TriangleCounter>(t => { t.includeChildrend = all; total += t.CountTriangle(); });
        Report(total + " triangles on " + done + " objects (written into their names).");
    }

    static bool TryProperty(string word, out TransformProperties property)
    {
        // The cast -1 marks an unknown or missing word; the test below turns it into false, and
        // callers must not use the property then.
        property = (word ?? "").ToLowerInvariant() switch { "pos" or "position" => TransformProperties.Position, "rot" or "rotation" => TransformProperties.Rotaition, "scale" => TransformProperties.Scale, _ => (TransformProperties)(-1) };
        return (int)property >= 0;
    }

    void AdjustCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        var how = (line[2] ?? "").ToLowerInvariant() switch
        {
            "add" => TransformAdjustCalculation.Addition,
            "mul" => TransformAdjustCalculation.multiply,
            "div" => TransformAdjustCalculation.Divide,
            "set" => TransformAdjustCalculation.SetValue,
            _ => (TransformAdjustCalculation)(-1),
        };
        // In "adjust pos add 0 1 0 world", word 1 is the property, word 2 the calculation, words 3
        // to 5 the vector and word 6 the space. The -1 again marks an unknown calculation, so one
        // bad word stops the command before a component is added.
        if (!TryProperty(line[1], out var property) || (int)how < 0 || !line.TryVector(3, out var value))
        {
            Fail("adjust pos|rot|scale add|mul|div|set X Y Z [world]");
            return;
        }
        // A missing or different seventh word means the object's own space.
        var space = line.Is(6, "world") ? TransformAdjustSpace.World : TransformAdjustSpace.Self;
        int done = 0;
        foreach (var adjust in AdjustOfEach())
        {
            adjust.targetSpace = space;
            adjust.targetProperties = property;
            adjust.targetCaculation = how;
            adjust.adjustValue = value;
            adjust.Adjust();
            done++;
        }
        Report(done + " adjusted (\"undo\" takes it back).");
    }

    // The adjustment stays on each object, so that "undo" can take its step back.
    List<TransformAdjust> AdjustOfEach()
    {
        var list = new List<TransformAdjust>();
        foreach (var go in Selection.Objects())
        {
            // TransformAdjustRandom is a kind of TransformAdjust, so one left by the random
            // command is found and reused here, and undo has a single component to ask.
            var adjust = go.GetComponent<TransformAdjust>();
            list.Add(adjust != null ? adjust : go.AddComponent<TransformAdjust>());
        }
        return list;
    }

    void RandomCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        // The two corners are words 2 to 4 and 5 to 7, so "random pos -1 0 -1 1 0 1" runs from
        // (-1, 0, -1) to (1, 0, 1).
        if (!TryProperty(line[1], out var property) || !line.TryVector(2, out var from) || !line.TryVector(5, out var to))
        {
            Fail("random pos|rot|scale X1 Y1 Z1 X2 Y2 Z2");
            return;
        }
        int done = 0;
        foreach (var go in Selection.Objects())
        {
            // The random step is an adjustment of its own: it replaces a plain one, so "undo" reaches it.
            var plain = go.GetComponent<TransformAdjust>();
            // The steps the plain adjustment held go with it, so undo cannot reach them after
            // this. A random one is kept and reused.
            if (plain != null && plain is not TransformAdjustRandom) DestroyImmediate(plain);
            var random = go.GetComponent<TransformAdjustRandom>();
            if (random == null)
            {
                random = go.AddComponent<TransformAdjustRandom>();
                // Added to a running object, it would draw a step of its own when it comes up.
                random.randomStartValue = random.randomEndValue = Vector3.Zero;
                // With both bounds at zero, a draw by addition adds nothing, so the object stays
                // put until the wanted bounds are set below and RandomValue is called.
                random.targetCaculation = TransformAdjustCalculation.Addition;
            }
            random.targetProperties = property;
            random.targetSpace = TransformAdjustSpace.Self;
            random.targetCaculation = TransformAdjustCalculation.Addition;
            random.randomStartValue = from;
            random.randomEndValue = to;
            random.RandomValue();
            done++;
        }
        Report(done + " moved at random (\"undo\" takes it back).");
    }

    void UndoCommand()
    {
        if (!HasSelection()) return;
        int done = 0;
        foreach (var go in Selection.Objects())
        {
            // Finds plain and random adjustments alike. Objects without one are passed over and
            // not counted, so a count of zero means that the selection had nothing to take back.
            var adjust = go.GetComponent<TransformAdjust>();
            if (adjust == null) continue;
            adjust.UndoLastAdjust();
            done++;
        }
        Report(done == 0 ? "Nothing to undo." : done + " put back.");
    }

    void SnapCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        // A unit keeps -1 when the line does not name it: "snap pos 0.5" passes 0.5 for the
        // position and -1 for rotation and scale.
        Vector3 pos = new(-1f), rot = new(-1f), scale = new(-1f);
        // "snap 0.5" sets the three units together. "snap pos" also has two words, but pos is no
        // number, so it goes to the pair loop and fails there for want of a step.
        if (line.Count == 2 && line.TryFloat(1, out float step)) pos = rot = scale = new Vector3(step);
        else
        {
            // Reads name and step in pairs. The units are gathered before an object is touched, so
            // a mistake in the last pair leaves the selection as it was.
            for (int i = 1; i < line.Count; i += 2)
            {
                if (!line.TryFloat(i + 1, out float s))
                {
                    Fail("snap STEP, or snap pos S rot S scale S");
                    return;
                }
                switch ((line[i] ?? "").ToLowerInvariant())
                {
                    case "pos": pos = new Vector3(s); break;
                    case "rot": rot = new Vector3(s); break;
                    case "scale": scale = new Vector3(s); break;
                    default:
                        Fail("snap STEP, or snap pos S rot S scale S");
                        return;
                }
            }
        }
        int done = EachWith<SnapTransformValue>(snap =>
        {
            snap.localPositionSnapUnit = pos;
            snap.localRotationSnapUnit = rot;
            snap.localScaleSnapUnit = scale;
            snap.SnapValue();
        });
        Report(done + " snapped.");
    }

    void GroundCommand()
    {
        if (!HasSelection()) return;
        int done = EachWith<PivotBottomOffset>(pivot =>
        {
            pivot.CaculateOffset();
            // A lowest still at float.MaxValue means that no lowest point was found; placing the
            // object by it would throw it far away, so it is left alone.
            if (pivot.lowest != float.MaxValue) pivot.SetGroudPosition();
        });
        Report(done + " set on the ground (\"undo\" takes it back).");
    }

    void AnchorCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        if (!line.TryVector(1, out var factor))
        {
            Fail("anchor X Y Z: the factors of the local position");
            return;
        }
        int done = EachWith<AnchorLocalPosition>(a => { a.anchorValue = factor; a.SetToAnchorPositionWithoutChangeChildren(); });
        Report(done + " moved, their children left in place.");
    }

    void ReplaceCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        if (line.Count < 3)
        {
            Fail("replace OLD NEW: material names");
            return;
        }
        var renderers = Selection.Of<Renderer>();
        if (renderers.Count == 0)
        {
            Fail("The selection holds no renderers: \"select Renderer\" first.");
            return;
        }
        // The old material is sought on the selected renderers, the new one on the renderers of
        // the whole scene, inactive ones included. A material that no renderer there uses cannot
        // be named as the new one.
        var old = MaterialsNamed(line[1], renderers);
        var fresh = MaterialsNamed(line[2], FindObjectsOfType<Renderer>(true));
        if (old.Count == 0 || fresh.Count == 0)
        {
            Fail("No material " + Log.Quote(old.Count == 0 ? line[1] : line[2]) + (old.Count == 0 ? " on the selected renderers." : " in the scene."));
            return;
        }
        var condition = Selection.Condition<SelectorRendererCondition>();
        var replace = Selection.Tool<MaterialReplace>();
        replace.selector = condition;
        replace.oldMaterials = old;
        // Several materials can share the old name, and the two lists are matched by index, so the
        // new list must be as long as the old. Three old materials give three entries of fresh[0].
        replace.newMaterials = old.Select(_ => fresh[0]).ToList();
        Good(replace.Replace() + " renderers now use " + fresh[0].Name + " for " + old[0].Name + ".");
    }

    void CubemapCommand(CommandLine line)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Fail("There is no main camera to render from.");
            return;
        }
        // A size of 5000 becomes 1024 and 0 becomes 1, while a missing or unreadable number gives
        // 64.
        int size = line.TryInt(1, out int n) ? Math.Clamp(n, 1, MostCubemapSize) : DefaultCubemapSize;
        // The probe stays on the camera, so a later run reuses it; that is why its camera, size
        // and format are set again each time.
        var probe = camera.GetComponent<RenderSkyboxCubemap>() ?? camera.GameObject.AddComponent<RenderSkyboxCubemap>();
        probe.renderCamera = camera;
        probe.textureSize = size;
        probe.targetFormat = TextureFormat.RGB24;
        var cube = probe.RenderCubemap();
        Good("Cube map " + size + " × " + size + " × 6 rendered from " + camera.Name + " at " + V(camera.Transform.Position) + ":");
        foreach (var face in Enum.GetValues<CubemapFace>())
        {
            var pixels = cube.GetPixels32(face);
            long r = 0, g = 0, b = 0;
            foreach (var p in pixels) { r += p.R; g += p.G; b += p.B; }
            // Keeps the division below from failing on a face without pixels. The means are whole
            // numbers, cut and not rounded: a sum of 31 over 3 pixels prints 10.
            int count = Math.Max(1, pixels.Length);
            Print("  " + face.ToString().PadRight(10) + " mean colour " + (r / count) + ", " + (g / count) + ", " + (b / count));
        }
    }

    void AnimCommand(CommandLine line)
    {
        var animators = Selection.Of<Animator>();
        if (animators.Count == 0)
        {
            Fail("The selection holds no animators: \"select Animator\" first.");
            return;
        }
        var preview = Selection.Tool<AnimatorStatePreview>();
        // Without a state name the command changes nothing and lists what could be played.
        if (line.Count < 2)
        {
            foreach (var animator in animators)
            {
                Print("  " + animator.Transform.HierarchyPath + ": states " + string.Join(", ", animator.StateNames) + "; now " + (animator.CurrentStateName ?? "none"));
            }
            return;
        }
        string stateName = line[1];
        // A readable second argument wins over the tool's own crossfade time, so a fade of 0 asks
        // for an immediate switch even when that time is longer.
        float fade = line.TryFloat(2, out float f) ? f : preview.crossfadeTime;
        int done = 0;
        foreach (var animator in animators)
        {
            // Animators without the state are passed over, so a mixed selection works; the command
            // fails just when none of them has it.
            if (animator.GetState(stateName) == null) continue;
            preview.targetAnimator = animator;
            if (fade > 0f) preview.CrossState(stateName, fade);
            else preview.PlayState(stateName);
            done++;
        }
        if (done == 0) Fail("No selected animator has a state " + Log.Quote(stateName) + ".");
        else Good(done + " animators " + (fade > 0f ? "fading into " : "playing ") + stateName + (pauseWhileOpen ? " (\"pause off\" lets them move now)." : "."));
    }

    void RectCommand(CommandLine line)
    {
        // Works on the first rectangle of the selection alone, however many it holds.
        var rect = Selection.Of<RectTransform>().FirstOrDefault();
        if (rect == null)
        {
            Fail("The selection holds no UI rectangles: \"select RectTransform\" first.");
            return;
        }
        var viewer = Selection.Tool<RectTransformInfoViewer>();
        viewer.targetRect = rect;
        viewer.valueInfo.GetValueInfo(rect);
        // A missing or unknown word matches no case, so the command then just prints the
        // rectangle.
        switch ((line[1] ?? "").ToLowerInvariant())
        {
            case "h": viewer.SetHorizontalToParentAnchor(); break;
            case "v": viewer.SetVerticalToParentAnchor(); break;
            case "all": viewer.SetAllAnchorToParentAnchor(); break;
        }
        // Read again after the switch, so the figures printed are those left by the change and not
        // those from before it.
        viewer.valueInfo.GetValueInfo(rect);
        var i = viewer.valueInfo;
        Good(rect.HierarchyPath);
        Print("  anchors " + V2(i.anchorMin) + " - " + V2(i.anchorMax) + "  pivot " + V2(i.pivot) + "  position " + V2(i.anchoredPosition));
        Print("  size " + V2(i.rectSize) + "  size delta " + V2(i.sizeDelta) + "  offsets " + V2(i.offsetMin) + " / " + V2(i.offsetMax));
        Print("  pivot in the parent at " + V2(i.inParentAnchor));
    }

    static string V2(Vector2 v) => "(" + F(v.X) + ", " + F(v.Y) + ")";

    void ColourCommand()
    {
        var texts = Selection.Of<Text>();
        if (texts.Count == 0)
        {
            Fail("The selection holds no texts: \"select Text\" first.");
            return;
        }
        var show = Selection.Tool<ColorShow>();
        foreach (var text in texts)
        {
            show.targetText = text;
            // Called by hand because one tool serves the whole loop, and the engine's own frame
            // update does not run between two texts. It must follow the new target and precede the
            // reading of currentMax.
            show.Update();
            show.AddColorToList();
            Print("  " + text.Transform.HierarchyPath + ": " + show.currentMax.value);
        }
        Good(show.colorList.Count + " colours read so far.");
    }

    void FractionCommand(CommandLine line)
    {
        if (!line.TryInt(1, out int n) || !line.TryInt(2, out int d))
        {
            Fail("fraction N D [LIMIT]");
            return;
        }
        var mod = Selection.Tool<ModNumbers>();
        mod.numerator = n;
        mod.denominator = d;
        // The limit is optional; a missing or unreadable one counts as 100.
        mod.maxModNumber = line.TryInt(3, out int limit) ? limit : 100;
        mod.CaculeteFraction();
        Good(n + "/" + d + " = " + mod.resultNumerator + "/" + mod.resultDenominator);
    }

    void TerrainCommand()
    {
        var terrain = Terrain.ActiveTerrain;
        if (terrain == null)
        {
            Warn("This scene has no terrain.");
            return;
        }
        // The viewer is left on the terrain and found again by the next run, so it is reset and
        // filled anew before its lists are read.
        var viewer = terrain.GetComponent<TerrainDataViewer>() ?? terrain.GameObject.AddComponent<TerrainDataViewer>();
        viewer.Reset();
        viewer.FreshData();
        var data = terrain.TerrainData;
        Good(terrain.Name + ": " + (data != null ? data.HeightmapResolution + " samples a side over " + V(data.Size) : "no data"));
        Print("  tree kinds " + viewer.templates.Count + ", trees " + viewer.treeCount + ", kinds in use [" + string.Join(", ", viewer.treeId) + "]");
        Print("  texture layers " + viewer.terrainTextures.Count + ", detail templates " + viewer.detailObject.Count + ", detail textures " + viewer.detailTexture.Count);
    }

    void TwistCommand()
    {
        var joints = Selection.Of<CharacterJoint>();
        if (joints.Count == 0)
        {
            Fail("The selection holds no character joints: \"select CharacterJoint\" first.");
            return;
        }
        foreach (var joint in joints)
        {
            TwistLimitAdjust.CaculateTwistLimit(joint);
            // The limits are read from the joint after the calculation, so the line shows what it
            // holds now.
            Print("  " + joint.Transform.HierarchyPath + ": twist " + F(joint.LowTwistLimit.Limit) + " to " + F(joint.HighTwistLimit.Limit));
        }
    }

    void StripCommand(CommandLine line)
    {
        if (!HasSelection()) return;
        if (line.Count < 2)
        {
            Fail("strip TYPE ...: the component types to remove (short names)");
            return;
        }
        var types = line.From(1);
        // The aids share this one list, so code that strips components must not alter it while the
        // loop runs.
        int done = EachWith<CreateDisplayCar>(strip => { strip.components = types; strip.CreateDisplayObj(); });
        Report("Stripped " + string.Join(", ", types) + " from " + done + " objects.");
    }

    void FindCommand(CommandLine line)
    {
        // Searches from the first selected object alone; the rest of the selection is ignored.
        var first = Selection.Objects().FirstOrDefault();
        if (first == null || line.Count < 2)
        {
            Fail(first == null ? "Nothing is selected: \"select TYPE\" first." : "find TYPE");
            return;
        }
        List<Component> found = null;
        // The list is taken out inside the callback, because a borrowed component is destroyed
        // before EachWithOn returns; the captured reference keeps the list usable.
        EachWithOn<DemoScript1>(first, d => { d.includeInactive = true; d.targetTypeName = line[1]; d.GetComponentList(); found = d.list; });
        Good(found.Count + " × " + line[1] + " at and below " + first.Transform.HierarchyPath + ":");
        // The heading gives the full count, while the paths printed stop at ListedAtOnce.
        foreach (var c in found.Take(ListedAtOnce)) Print("  " + c.Transform.HierarchyPath);
    }

    /// <summary>
    /// Borrows a component as EachWith does, but for one given object whatever the selection holds.
    /// </summary>
    static void EachWithOn<T>(GameObject go, Action<T> act) where T : Component
    {
        bool had = go.GetComponent<T>() != null;
        var aid = had ? go.GetComponent<T>() : go.AddComponent<T>();
        act(aid);
        if (!had) DestroyImmediate(aid);
    }

    void TemplatesCommand()
    {
        if (!HasSelection()) return;
        var list = Selection.Tool<SceneObjectTemplateList>();
        list.templates = Selection.Objects();
        list.SortTemplateList();
        // Taken from the tool's list after sorting, so the names come in its order.
        var names = list.templates.Select(t => t.Name).ToList();
        // Groups equal names and keeps those with more than one object: Car, Car, Tree yields "Car
        // × 2". The comparison is exact, so "car" and "Car" are different names.
        var twice = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key + " × " + g.Count()).ToList();
        Good(names.Count + " objects by name" + (twice.Count == 0 ? ", every name once." : "; used more than once: " + string.Join(", ", twice)));
    }

    void CopyPlaceCommand()
    {
        var objects = Selection.Objects();
        if (objects.Count < 2)
        {
            Fail("copyplace needs two selected objects: the first one's placement goes to the second.");
            return;
        }
        // The order of the selection decides the direction, from the first to the second; objects
        // after the second are ignored. The local scale is asked for as well.
        SceneObjectTemplateReplace.CopyTransformInfo(objects[0].Transform, objects[1].Transform, useTemplateName: true, ignoreLocalScale: false);
        Good(objects[1].Name + " now stands where " + objects[0].Name + " does.");
    }
}
