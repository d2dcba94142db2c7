/*
 * Builds the nodes that a prestige theme shows: its sequence, the top of its contract and the
 * office manager's remark. The sequences differ in their art, their particles and the part ids
 * they list as air or guest, and Staged does the rest. It sorts the parts of the art under three
 * holders, which the clips from PrestigeClips move by name.
 */
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The templates that the rows of the prestige themes name.</summary>
public static class PrestigeThemeArt
{
    /// <summary>
    /// The ids must equal the group ids in the art. One that matches nothing is passed over without
    /// an error, and the part it was meant for lands in Surge.
    /// </summary>
    [Template("Prestige/Sequences/fire")]
    private static Node Fire() => Staged(
        "things/prestige-fire",
        air: ["heat", "smoke", "papers", "embers"],
        guest: ["toaster"],
        new ParticleEmitter
        {
            Sprite = Sprite.Load("fx/spark"),
            Colors = [Theme.Gold, Theme.Attention, Theme.Danger],
            Rate = 45,
            Area = new Vector2(640, 500),
            Lifetime = (0.8f, 1.6f),
            Size = (10, 28),
            Direction = (70, 110),
            Speed = (250, 520),
            Additive = true,
        });

    [Template("Prestige/Sequences/flood")]
    private static Node Flood() => Staged(
        "things/prestige-flood",
        air: ["gloom", "rain"],
        guest: ["castaway"],
        new ParticleEmitter
        {
            Sprite = Sprite.Load("fx/droplet"),
            Color = Theme.Key,
            Rate = 30,
            Area = new Vector2(640, 120),
            Size = (12, 26),
            Direction = (60, 120),
            Speed = (300, 600),
            Gravity = 1200,
        });

    [Template("Prestige/Sequences/handshake")]
    private static Node Handshake() => Staged(
        "things/prestige-handshake",
        air: ["dimmer", "rays", "confetti"],
        guest: ["hands"],
        new ParticleEmitter
        {
            Sprite = Sprite.Load(Icons.Gold),
            Rate = 14,
            Radius = (120, 160),
            Lifetime = (1.2f, 1.6f),
            Size = (26, 44),
            Speed = (300, 600),
            Gravity = 700,
            Spin = (-300, 300),
        });

    /// <summary>
    /// The seal completes the icon's name, so a seal "x" needs a picture called
    /// things/prestige-x-seal.
    /// </summary>
    [Template("Prestige/ScrollTops/")]
    private static Node ScrollTop(string seal) =>
        Kit.Box("ScrollTop", Kit.Picture("things/contract-top"), Kit.Icon($"things/prestige-{seal}-seal", 96));

    // A remark is named "<face>-<line>".
    [Template("Prestige/Remarks/")]
    private static Node Remark(string name)
    {
        // "happy-2" would give the icon speakers/maud-happy and the text PRESTIGE_REMARK_2. A name
        // without a dash throws here, and whatever follows a second dash is dropped.
        var (face, line) = (name.Split('-')[0], name.Split('-')[1]);
        return Kit.Row(
                "Remark",
                Kit.Icon($"speakers/maud-{face}", 150),
                Kit.Paper("Bubble", Kit.Text($"PRESTIGE_REMARK_{line}", Theme.Body.In(Theme.Ink))).Width(420))
            .Gap(6);
    }

    // The groups keep their own motions, so the clips move holders above them: the air fades in, the guest makes an
    // entrance, and the rest surges up from below.
    private static Node Staged(string art, string[] air, string[] guest, ParticleEmitter spray)
    {
        // This is the largest value a short can hold, so no other short sorting order exceeds the
        // spray's.
        spray.SortingOrder = short.MaxValue;
        var rig = MovingArt.Build(art).Holding(new Node("Air"), new Node("Surge"), new Node("Guest"));
        foreach (var part in rig.Require<Rig>().Parts)
        {
            // Air is tested first, so an id in both lists goes to Air.
            var holder = air.Contains(part.Group.Id) ? "Air" : guest.Contains(part.Group.Id) ? "Guest" : "Surge";
            part.Node.SetParent(rig.Find(holder));
        }

        // The spray stays inactive until a clip shows it, at 0.3 seconds in the disasters and at 1
        // second in the handshake.
        return rig.Holding(new Node("Spray").With(spray).Inactive());
    }
}
