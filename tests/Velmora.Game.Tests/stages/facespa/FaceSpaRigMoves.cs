using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.facespa;

/// <summary>More of the finger's moves on the face spa: paging straight to a tool's page, using a tool on a spot, looking at sounds and tools.</summary>
internal static class FaceSpaRigMoves
{
    /// <summary>Pages forward from the first page to <paramref name="page"/> (1 to 5).</summary>
    public static void GoToPage(this FaceSpaRig rig, int page) => rig.NextPage(page - 1);

    /// <summary>Picks <paramref name="icon"/> and brings the working part of its tool onto <paramref name="target"/>, finger still down.</summary>
    public static void PickAndAim(this FaceSpaRig rig, string icon, Vector3 target, int frames = FaceSpaRig.TouchFrames)
    {
        rig.Pick(icon);
        rig.AimTool(rig.Tool(icon), target, frames);
    }

    /// <summary>The object that follows the finger once <paramref name="icon"/> is picked.</summary>
    public static GameObject Tool(this FaceSpaRig rig, string icon)
    {
        var spa = rig.Spa;
        GameObject? tool = icon switch
        {
            FaceSpaNames.CreamPanel => spa.tube_Scene,
            FaceSpaNames.SoapSpongePanel => spa.soapSponge_Scene,
            FaceSpaNames.SpongePanel => spa.sponge_Scene,
            FaceSpaNames.SoapPanel => spa.soap_Scene,
            FaceSpaNames.GreenMaskPanel => spa.greenMask_Scene,
            FaceSpaNames.BlueMaskPanel => spa.blueMask_Scene,
            FaceSpaNames.ShowerPanel1 or FaceSpaNames.ShowerPanel2 or FaceSpaNames.ShowerPanel3 => spa.shower_Scene,
            FaceSpaNames.EyeMaskLeftPanel => spa.eyeMaskLeft_Scene,
            FaceSpaNames.EyeMaskRightPanel => spa.eyeMaskRight_Scene,
            _ => rig.Get(icon),
        };
        return tool ?? throw new InvalidOperationException($"No tool for {icon}.");
    }

    /// <summary>How often <paramref name="clip"/> has been played on the special channel.</summary>
    public static int SpecialPlays(this FaceSpaRig rig, string clip) =>
        rig.Game.Audio.Plays.Count(p => p.Clip == clip && p.Channel == SoundChannel.Special);

    public static int HintsShown(this FaceSpaRig rig) => rig.Spa.hint.Count(h => h is { activeSelf: true });

    public static float AlphaOf(this FaceSpaRig rig, string name) => FaceSpaRig.Alpha(rig.Get(name));

    public static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-3f) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
}
