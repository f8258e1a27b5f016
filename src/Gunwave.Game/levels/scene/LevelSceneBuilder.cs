/*
 * Builds a level's object tree from a layout, in one go or spread over frames. `BuildInSteps` does
 * the work in order: shared shapes and props, the navigation surface, the variants or a lone sun,
 * the player start, and last the markers from the class's other half. `Build` runs the same
 * iterator to its end with an unlimited budget. Each variant is made in two halves, `VariantShell`
 * before its shapes and `VariantFinish` after them, so the loop between can pause.
 */
using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

/// <summary>What building a layout made that the rest of the level wires up.</summary>
public sealed class BuiltLevel
{
    public required GameObject Root;
    public required WaypointGroup[] WaypointGroups;
    /// <summary>
    /// One for each entry of the layout's arrows, in that order, all inactive when handed over.
    /// </summary>
    public required GameObject[] Arrows;
    public required Transform PlayerStart;
    public required NavMeshSurface Navigation;
    /// <summary>
    /// Null when the layout has no variants; the navigation surface is then set to build on start.
    /// </summary>
    public Modeshandler? Modes;
}

/// <summary>
/// Turns a checked scene layout into the level's objects: the shared geometry, the variants under
/// a <see cref="Modeshandler"/> (built hidden; the handler shows one), the waypoint groups and
/// arrows of the areas, cover nodes, pickups, barrels, ladders, the player start and the
/// navigation surface, which bakes once the variant shown is in place.
/// </summary>
public static partial class LevelSceneBuilder
{
    public static BuiltLevel Build(SceneLayout layout)
    {
        BuiltLevel? built = null;
        // Null steps are only pauses, so `??` keeps the last real value. The iterator ends by
        // yielding the level, which is what lets the `!` below hold.
        foreach (var step in BuildInSteps(layout, FrameBudget.Unlimited)) built = step ?? built;
        return built!;
    }

    /// <summary>The same build, yielding null whenever <paramref name="budget"/> is spent (the caller resets it each frame) and the level last.</summary>
    public static IEnumerable<BuiltLevel?> BuildInSteps(SceneLayout layout, FrameBudget budget)
    {
        // As an iterator, none of this runs until the caller takes the first step, and stopping
        // early leaves a partly built root behind.
        var root = new GameObject("Level");
        var palette = LayoutPalette.Shared(layout.materials);
        var kit = new PropKit();

        var geometry = Child(root, "Geometry");
        for (int i = 0; i < layout.geometry.Length; i++)
        {
            LayoutShapes.Build(layout.geometry[i], geometry, palette, i);
            // Checked after the shape is built, so each step makes at least one even on a spent
            // budget, and a single costly shape can overrun it.
            if (budget.Spent) yield return null;
        }
        for (int i = 0; i < layout.props.Length; i++)
        {
            LayoutProps.Build(layout.props[i], geometry, kit, palette, i);
            if (budget.Spent) yield return null;
        }

        // Made before the variants because `VariantFinish` hands it to each one's `ModesData`.
        var navObject = new GameObject("Navigation");
        navObject.Transform.SetParent(root.Transform, false);
        var nav = navObject.AddComponent<NavMeshSurface>();
        nav.Settings = NavSettings(layout.navigation);

        Modeshandler? modes = null;
        if (layout.variants.Length > 0)
        {
            var modesObject = new GameObject("Modes");
            modesObject.Transform.SetParent(root.Transform, false);
            modes = modesObject.AddComponent<Modeshandler>();
            for (int i = 0; i < layout.variants.Length; i++)
            {
                var v = layout.variants[i];
                // The variant is already inactive when it comes back, so a pause between its
                // shapes doesn't show it half made.
                var (go, env, variantPalette) = VariantShell(v, modesObject.Transform, palette);
                for (int g = 0; g < v.geometry.Length; g++)
                {
                    LayoutShapes.Build(v.geometry[g], env.Transform, variantPalette, g);
                    if (budget.Spent) yield return null;
                }
                for (int g = 0; g < v.props.Length; g++)
                {
                    LayoutProps.Build(v.props[g], env.Transform, kit, variantPalette, g);
                    if (budget.Spent) yield return null;
                }
                // Added only when complete, and in layout order, so index i is
                // `layout.variants[i]`. Despite the list's name, these are objects already in the
                // level, under "Modes".
                modes.Prefabs.Add(VariantFinish(v, go, env, variantPalette, nav));
            }
        }
        else
        {
            // With no variant there is no `ModesData` to hold the surface, so it is told to build
            // by itself. The sun gets the same angles as `LayoutSun`'s defaults, 50 and -30.
            nav.BuildOnStart = true;
            var sun = Child(root, "Sun").GameObject.AddComponent<Light>();
            sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        }

        var start = Child(root, "PlayerStart");
        start.LocalPosition = V3(layout.playerStart.position);
        start.LocalRotation = Yaw(layout.playerStart.facing);
        start.GameObject.AddComponent<PlayerStart>();

        // `Areas` and `Arrows` run inside this initialiser with no budget check, so all the
        // markers are made in the last step, however many there are.
        yield return new BuiltLevel
        {
            Root = root,
            WaypointGroups = Areas(layout, root, kit),
            Arrows = Arrows(layout, root),
            PlayerStart = start,
            Navigation = nav,
            Modes = modes,
        };
    }

    static Transform Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.Transform;
    }

    static NavMeshBuildSettings NavSettings(LayoutNavigation n)
    {
        var s = new NavMeshBuildSettings
        {
            AgentRadius = n.agentRadius,
            AgentHeight = n.agentHeight,
            MaxClimb = n.maxClimb,
            MaxSlope = n.maxSlope,
            CellSize = n.cellSize,
        };
        // Both corners need exactly three numbers; otherwise the volume keeps its default.
        if (n.boundsMin.Length == 3 && n.boundsMax.Length == 3) s.Volume = Bounds.FromMinMax(V3(n.boundsMin), V3(n.boundsMax));
        return s;
    }

    static (GameObject go, GameObject env, LayoutPalette palette) VariantShell(LayoutVariant v, Transform parent, LayoutPalette shared)
    {
        // An unnamed variant is called after its mode, such as "Night".
        var go = new GameObject(string.IsNullOrEmpty(v.name) ? v.mode : v.name);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        var env = new GameObject("Environment");
        env.Transform.SetParent(go.Transform, false);
        return (go, env, shared.ForVariant(v.materials));
    }

    static GameObject VariantFinish(LayoutVariant v, GameObject go, GameObject env, LayoutPalette palette, NavMeshSurface nav)
    {

        var sun = new GameObject("Sun");
        sun.Transform.SetParent(env.Transform, false);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.FromHex(v.sun.color);
        light.Intensity = v.sun.intensity;
        sun.Transform.LocalRotation = Quat.Euler(v.sun.pitch, v.sun.yaw, 0f);
        for (int i = 0; i < v.lights.Length; i++)
        {
            var lamp = new GameObject($"Lamp {i}");
            lamp.Transform.SetParent(env.Transform, false);
            lamp.Transform.LocalPosition = V3(v.lights[i].position);
            var l = lamp.AddComponent<Light>();
            l.Kind = LightKind.Point;
            l.Color = Color.FromHex(v.lights[i].color);
            l.Intensity = v.lights[i].intensity;
            l.Range = v.lights[i].range;
        }

        // Shared geometry was built with the shared palette, so a variant's changes to those
        // materials are kept as target and look pairs. A variant that overrides nothing gets no
        // component.
        if (palette.Overrides.Count > 0)
        {
            var swaps = go.AddComponent<VariantMaterials>();
            foreach (var (target, look) in palette.Overrides) swaps.swaps.Add(new VariantMaterials.Swap { target = target, look = look });
        }
        var data = go.AddComponent<ModesData>();
        // Only the exact text "Night" selects night; "night" or an empty mode gives day.
        data.modes = v.mode == "Night" ? ModesData.Mode.Night : ModesData.Mode.Day;
        data.Environment = env;
        data.TorchInput = v.torchInput;
        data.Navigation = nav;
        // Stored on the variant's data, not applied here, so building several variants doesn't
        // change the current look.
        data.skyboxes = new RenderSettings
        {
            Ambient = Color.FromHex(v.ambient),
            SkyTop = Color.FromHex(v.sky.top),
            SkyHorizon = Color.FromHex(v.sky.horizon),
            SkyBottom = Color.FromHex(v.sky.bottom),
            Fog = v.fog.enabled,
            FogColor = Color.FromHex(v.fog.color),
            FogStart = v.fog.start,
            FogEnd = v.fog.end,
        };
        return go;
    }
}
