/*
 * Assembles the dungeon's node tree and wires its parts into one EnvironmentManager. Build creates
 * the children first and collects them through out parameters, then makes the constructor and the
 * manager that hold them, and finally puts the whole under the scroll view. No rooms exist yet at
 * that point: they are built when the manager's Initialise runs.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

public sealed partial class EnvironmentManager
{
    private const float c_ambienceReach = 1500;

    /// <summary>The whole dungeon, under the scroll view so that a drag on any part of it scrolls.</summary>
    public static Node Build()
    {
        var scroll = CameraScroll.Build(out var scrollRect, out var cameraScroll);
        var sound = AudioProducer.Looping(c_ambienceReach);
        var dungeon = new Node(
            nameof(EnvironmentManager),
            Bedrock(),
            new Node("TopEnvironment").At(0, DungeonLayout.SurfaceY).As(out var scenery),
            new Node("Ambience").At(0, DungeonLayout.SurfaceY).With(sound),
            new Node("Rooms").With(new RoomCollection(), out var rooms),
            new Node("RoomLocators").As(out var locators),
            EnvironmentRaidManager.Build().Bind(out EnvironmentRaidManager raids),
            RaiderUIManager.Build().Bind(out RaiderUIManager raiderUI),
            EnvironmentPresent.Build().At(0, DungeonLayout.SurfaceY).Bind(out EnvironmentPresent present),
            EnvironmentFloor.Build(out var topFloor, RaidTimerButton.Build().Bind(out RaidTimerButton timer)),
            EnvironmentUI.Build(out var ui));
        // Comes after the tree because it needs the rooms, locators and scenery that the tree's
        // expression binds.
        var constructor = dungeon.Add(new EnvironmentConstructor(EnvironmentData.Create(), rooms, locators, scenery));
        // These assignments fill the fields declared as null!, so a new part must be added here as
        // well or its first use fails.
        dungeon.With(new EnvironmentManager
        {
            m_environmentPresent = present,
            m_ui = ui,
            m_environmentRaidManager = raids,
            m_raidTimerButton = timer,
            m_topEnvironmentFloor = topFloor,
            m_raiderUIManager = raiderUI,
            m_environmentSound = sound,
            m_rooms = rooms,
            m_constructor = constructor,
            m_cameraScroll = cameraScroll,
            ScrollRect = scrollRect,
        });
        // The gesture gets the same scroll rect as the manager, since it accepts a swipe only
        // while that rect is being dragged.
        return scroll
            .Holding(dungeon, EnvironmentTransitionAnimator.Build())
            .With(new SwipeController())
            .With(new SwipeGesture(scrollRect));
    }

    private static Node Bedrock()
    {
        var rock = Kit.Picture("scenery/bedrock");
        // The canvas is three pictures high and set half a picture below BottomY: a picture 400
        // high gives a canvas of 1200, placed 200 lower.
        var canvas = Kit.WorldCanvas("Bedrock", rock.Rect.Size * new Vector2(1, 3), 0, rock).Solid();
        return canvas.At(0, DungeonLayout.BottomY - (rock.Rect.Height / 2));
    }
}
