/*
 * Builds the table that tells the strip how each face spa tool behaves, with the controller's
 * objects and methods wired into it. Build first defines shared steps and three templates (shower,
 * mask and eye mask), then lists the tools, using a template where several differ only in a few
 * values. Each entry holds fixed data and callbacks for the pick, the drag, the release and the
 * landing. The callbacks share the controller's state, chiefly foamCounter, the blinking and the
 * task and particle flags, so one tool's steps affect what another's do later.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The face spa's fifteen strip icons as one table of tools: for each, what follows the finger, how its icon
/// looks while it is out, its drag and return shifts, where it waits, its hint, its own steps at the pick,
/// the release and the landing, the burst its landing may owe and the task reports that send it back.
/// </summary>
internal static class FaceSpaToolTable
{
    /// <summary>The soap travels this far below-left of the finger, so the bar does not hide what it lathers.</summary>
    public static readonly Vector3 SoapShift = new(-0.5f, -0.5f, 0f);

    /// <summary>
    /// Holds the green brush 0.4 units to the right of the finger, at the same height.
    /// </summary>
    public static readonly Vector3 GreenMaskShift = new(0.4f, 0f, 0f);

    /// <summary>
    /// Holds the blue brush 0.5 units to the right of and above the finger.
    /// </summary>
    public static readonly Vector3 BlueMaskShift = new(0.5f, 0.5f, 0f);

    /// <summary>
    /// Icons, scene copies, pictures, hints and waiting places are read once, here, so the
    /// controller must have them before this runs; replacing one afterwards does not change the
    /// table. The callbacks instead read counters, flags, painting holders and mask layers from the
    /// controller each time they run.
    /// </summary>
    public static SpaToolTable Build(MakeOverManager spa)
    {
        var world = spa.World;
        // Inactive objects are searched too, so an icon that is hidden while the table is built is
        // still found.
        GameObject? Named(string name) => world.Scenes.Find(name, includeInactive: true);
        // The enum value is the index into the hint array, so both must keep the same order.
        // Sponge is 11 and needs at least twelve entries; with a shorter array the tool simply
        // gets no hint.
        GameObject? HintFor(FaceSpaHint which) => (int)which < spa.hint.Length ? spa.hint[(int)which] : null;
        var origin = spa.soapSceneOrigin;
        // Every shower entry brings back all three shower icons, whichever of them was picked,
        // because the three share one scene copy.
        GameObject?[] showerIcons = [spa.shower_Panel1, spa.shower_Panel2, spa.shower_Panel3];

        // Every tool but the shower puts both painting holders away when it is let go; the shower washes, it never paints.
        void PutPaintersAway()
        {
            // Both holders go, whichever tool was let go, so no painting holder stays active from
            // an earlier pick.
            SetActive(spa.greenScratchScript, false);
            SetActive(spa.blueScratchScript, false);
        }
        void OpenEyesIfRinsed()
        {
            // Blinking resumes only when foamCounter is 0 or less. At 1 or more the call does
            // nothing, and a later release or landing has to try again.
            if (spa.foamCounter < 1) spa.ResumeBlinking();
        }

        // Template for the three shower icons, which differ only in name, icon and whether the
        // pick enables the foam. The burst is owed while showParticle is set and a task backs it:
        // a finished shower task counts only with foamCounter below 1, but a finished green or
        // blue mask task counts whatever the foam. With foamCounter 3 and only the shower task
        // done, nothing is owed. The second callback clears showParticle, so the same burst is not
        // owed twice.
        SpaTool Shower(string iconName, GameObject? icon, bool wakesFoam) => new()
        {
            IconName = iconName,
            Icon = icon,
            Dragged = spa.shower_Scene,
            WhenOut = SpaIconWhenOut.Invisible,
            IconsBack = showerIcons,
            DragShift = MakeOverManager.ShowerShift,
            ReturnShift = MakeOverManager.ShowerShift,
            ParkAt = spa.showerSceneOrigin,
            Hint = HintFor(FaceSpaHint.Shower),
            Picked = wakesFoam ? spa.EnableALLFoam : null,
            Dragging = () => SpecialSound.PlayIfIdle(world.Sound, "Shower"),
            Released = OpenEyesIfRinsed,
            Landed = () =>
            {
                // Repeats the check made at the release, since foamCounter may have dropped to 0
                // while the shower was on its way back.
                OpenEyesIfRinsed();
                // A washed layer turned its collider off; it can take paint and a wash again.
                MakeOverManager.SetIconCollider(spa.greenMask, true);
                MakeOverManager.SetIconCollider(spa.blueMask, true);
            },
            Burst = new SpaOwedBurst(
                () => spa.showParticle && ((spa.foamCounter < 1 && spa.isShowerTaskCompleted) || spa.isMaskTaskCompleted || spa.isBlueMaskTaskCompleted),
                () => spa.showParticle = false),
            Reports = [nameof(MakeOverManager.ShowerTaskComplete), nameof(MakeOverManager.GreenMaskTaskComplete), nameof(MakeOverManager.BlueMaskTaskComplete)],
        };

        // Template for the two mask brushes. The colour decides which layer the pick and the
        // release act on, and at the landing the choice is reversed so that the other layer is the
        // one handed its collider back.
        SpaTool Mask(string iconName, GameObject? icon, GameObject? copy, Sprite? full, Sprite? empty, Vector3 shift, FaceSpaHint hint,
            MaskColour colour) => new()
        {
            IconName = iconName,
            Icon = icon,
            Dragged = copy,
            WhenOut = SpaIconWhenOut.EmptyLook,
            FullLook = full,
            EmptyLook = empty,
            DragShift = shift,
            ParkAt = origin,
            Hint = HintFor(hint),
            Picked = () => spa.PickMask(colour),
            Released = () =>
            {
                // Painting stops only for the colour just released, whereas the next call puts
                // away the holders of both colours.
                spa.StopPainting(colour);
                PutPaintersAway();
            },
            Landed = () =>
            {
                // Unlike the soap and the shower, this does not look at foamCounter: blinking
                // resumes after every mask landing.
                spa.ResumeBlinking();
                // The other layer was kept out of this brush's way; its paint can be washed again.
                MakeOverManager.SetIconCollider(colour == MaskColour.Green ? spa.blueMask : spa.greenMask, true);
            },
        };

        // Template for the two eye slices. They share one hint, and each has its own icon and
        // scene copy.
        SpaTool EyeMask(string iconName, GameObject? icon, GameObject? copy) => new()
        {
            IconName = iconName,
            Icon = icon,
            Dragged = copy,
            WhenOut = SpaIconWhenOut.Invisible,
            ParkAt = origin,
            Hint = HintFor(FaceSpaHint.EyeMask),
            Picked = () =>
            {
                // The foam is disabled and the blinking stopped as soon as a slice is picked,
                // before it reaches an eye.
                spa.DisableALLFoam();
                spa.StopBlinking();
            },
            Released = PutPaintersAway,
            // A slice dropped beside the eyes comes home; with none lying on an eye, the eyes open again.
            Landed = () =>
            {
                // One applied slice is enough to keep the blinking stopped. After dropping the
                // left slice on its eye and missing with the right one, the right one's landing
                // changes nothing.
                if (!spa.LeftEyeMaskApplied && !spa.RightEyeMaskApplied) spa.ResumeBlinking();
            },
        };

        // These two icons are looked up once and kept in locals because their callbacks need them
        // again, for the steam particles and for the circle at the popper's tip.
        var steamer = Named(FaceSpaNames.SteamPanel);
        var popper = Named(FaceSpaNames.PimpleRemoverPanel);
        // Steam, pimple remover, eyebrow and nose entries set no Dragged object: the strip icon
        // itself goes to the face, drawn in PickedIconOrder while out. That is why
        // EyebrowBehaviour checks for the icon's name, EyebrowPanel. Keep such names in step with
        // FaceSpaNames, or the face objects no longer react. Reports use nameof, so renaming a
        // controller method carries over to the table.
        return new SpaToolTable(
        [
            new SpaTool
            {
                // The soap leaves its empty dish in the strip while its scene copy is out, so both
                // pictures must be set on the controller before Build runs.
                IconName = FaceSpaNames.SoapPanel,
                Icon = spa.soap_Panel,
                Dragged = spa.soap_Scene,
                WhenOut = SpaIconWhenOut.EmptyLook,
                FullLook = spa.soapPanel_Normal,
                EmptyLook = spa.soapPanel_Empty,
                DragShift = SoapShift,
                ParkAt = origin,
                Hint = HintFor(FaceSpaHint.Soap),
                Picked = () =>
                {
                    // Blinking stays stopped for as long as foam is left. If foamCounter is still
                    // 1 or more when the soap lands, the soap does not resume it, and the shower's
                    // release or landing does so once the count falls below 1.
                    spa.StopBlinking();
                    spa.EnableALLFoam();
                },
                Released = () =>
                {
                    PutPaintersAway();
                    OpenEyesIfRinsed();
                },
                Landed = OpenEyesIfRinsed,
            },
            Shower(FaceSpaNames.ShowerPanel1, spa.shower_Panel1, wakesFoam: true),
            Shower(FaceSpaNames.ShowerPanel2, spa.shower_Panel2, wakesFoam: false),
            Shower(FaceSpaNames.ShowerPanel3, spa.shower_Panel3, wakesFoam: false),
            Mask(FaceSpaNames.GreenMaskPanel, spa.greenMask_Panel, spa.greenMask_Scene, spa.greenMaskPanel_Normal, spa.greenMaskPanel_Empty,
                GreenMaskShift, FaceSpaHint.GreenMask, MaskColour.Green),
            Mask(FaceSpaNames.BlueMaskPanel, spa.blueMask_Panel, spa.blueMask_Scene, spa.blueMaskPanel_Normal, spa.blueMaskPanel_Empty,
                BlueMaskShift, FaceSpaHint.BlueMask, MaskColour.Blue),
            new SpaTool
            {
                IconName = FaceSpaNames.SteamPanel,
                Icon = steamer,
                SortingWhileOut = MakeOverManager.PickedIconOrder,
                SortingInStrip = MakeOverManager.IconOrder,
                Hint = HintFor(FaceSpaHint.Steam),
                Picked = () =>
                {
                    // PlayIfIdle is called here and again during the drag, so the sound starts
                    // with the pick and is taken up again whenever it has run out.
                    SpecialSound.PlayIfIdle(world.Sound, "Steam");
                    spa.StopBlinking();
                    FirstChildParticles(steamer)?.Play();
                },
                Dragging = () => SpecialSound.PlayIfIdle(world.Sound, "Steam"),
                Released = PutPaintersAway,
                Landed = () =>
                {
                    // Blinking and steam both end at the landing, not at the release, so the steam
                    // keeps playing on the way back to the strip.
                    spa.ResumeBlinking();
                    FirstChildParticles(steamer)?.Stop();
                },
            },
            new SpaTool
            {
                IconName = FaceSpaNames.PimpleRemoverPanel,
                Icon = popper,
                SortingWhileOut = MakeOverManager.PickedIconOrder,
                SortingInStrip = MakeOverManager.IconOrder,
                Hint = HintFor(FaceSpaHint.Pimple),
                // The popper works with the circle at its tip while out.
                Picked = () => SetCircle(popper, true),
                Released = () =>
                {
                    // Painters are put away here as for the other tools, then the tip's circle
                    // goes off, so the popper has no active circle on its way home.
                    PutPaintersAway();
                    SetCircle(popper, false);
                },
                Landed = () =>
                {
                    // The landing undoes the release: the circle is enabled again once the popper
                    // is back. The burst that follows needs both the finished pimple task and
                    // showPimpleParticle, and clears only the latter.
                    spa.ResumeBlinking();
                    SetCircle(popper, true);
                },
                Burst = new SpaOwedBurst(() => spa.isPimpleTaskComplete && spa.showPimpleParticle, () => spa.showPimpleParticle = false),
                Reports = [nameof(MakeOverManager.PimpleTaskComplete)],
            },
            new SpaTool
            {
                IconName = FaceSpaNames.EyebrowPanel,
                Icon = Named(FaceSpaNames.EyebrowPanel),
                SortingWhileOut = MakeOverManager.PickedIconOrder,
                SortingInStrip = MakeOverManager.IconOrder,
                Hint = HintFor(FaceSpaHint.Eyebrow),
                Released = PutPaintersAway,
                Landed = spa.ResumeBlinking,
                Burst = new SpaOwedBurst(() => spa.isEyebrowTaskComplete && spa.showEyebrowParticle, () => spa.showEyebrowParticle = false),
                Reports = [nameof(MakeOverManager.EyebrowTaskComplete)],
            },
            new SpaTool
            {
                IconName = FaceSpaNames.CreamPanel,
                Icon = spa.tube_Panel,
                Dragged = spa.tube_Scene,
                WhenOut = SpaIconWhenOut.Invisible,
                ParkAt = origin,
                Hint = HintFor(FaceSpaHint.Cream),
                Released = PutPaintersAway,
            },
            new SpaTool
            {
                IconName = FaceSpaNames.SoapSpongePanel,
                Icon = spa.soapSponge_Panel,
                Dragged = spa.soapSponge_Scene,
                WhenOut = SpaIconWhenOut.Invisible,
                ParkAt = origin,
                Hint = HintFor(FaceSpaHint.SoapSponge),
                Released = PutPaintersAway,
                Burst = new SpaOwedBurst(() => spa.isCheekDirtTaskComplete && spa.showCheekDirtParticle, () => spa.showCheekDirtParticle = false),
                Reports = [nameof(MakeOverManager.CheekDirtTaskComplete)],
            },
            new SpaTool
            {
                IconName = FaceSpaNames.NoseBlackHeadPanel,
                Icon = Named(FaceSpaNames.NoseBlackHeadPanel),
                // Its collider stays on: the strip is picked up again where it rests on the nose.
                IconColliderOffWhileOut = false,
                SortingWhileOut = MakeOverManager.PickedIconOrder,
                SortingInStrip = MakeOverManager.IconOrder,
                Hint = HintFor(FaceSpaHint.Nose),
                Released = PutPaintersAway,
                Burst = new SpaOwedBurst(() => spa.showNoseBlackHeadParticle, () => spa.showNoseBlackHeadParticle = false),
                Reports = [nameof(MakeOverManager.NoseBlackHeadTaskComplete)],
            },
            new SpaTool
            {
                IconName = FaceSpaNames.SpongePanel,
                Icon = spa.sponge_Panel,
                Dragged = spa.sponge_Scene,
                WhenOut = SpaIconWhenOut.EmptyLook,
                FullLook = spa.sponge_Normal,
                EmptyLook = spa.sponge_Empty,
                ParkAt = origin,
                Hint = HintFor(FaceSpaHint.Sponge),
                Released = PutPaintersAway,
                Burst = new SpaOwedBurst(() => spa.showSpongeParticle, () => spa.showSpongeParticle = false, Pulse: false),
                Reports = [nameof(MakeOverManager.SpongeTaskComplete)],
            },
            EyeMask(FaceSpaNames.EyeMaskLeftPanel, spa.eyeMaskLeft_Panel, spa.eyeMaskLeft_Scene),
            EyeMask(FaceSpaNames.EyeMaskRightPanel, spa.eyeMaskRight_Panel, spa.eyeMaskRight_Scene),
        ]);
    }

    /// <summary>
    /// Lets callbacks run when an object was never assigned or has since been destroyed; in both
    /// cases nothing happens.
    /// </summary>
    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists) obj.SetActive(on);
    }

    /// <summary>
    /// Switches only the circle collider and leaves any other collider on the object alone. A
    /// missing object or one without a circle is skipped.
    /// </summary>
    private static void SetCircle(GameObject? obj, bool on)
    {
        if (obj is not null && obj.Exists && obj.GetComponent<CircleCollider2D>() is { } circle) circle.enabled = on;
    }

    /// <summary>
    /// Looks only at the child with index 0, so the steam must remain the icon's first child;
    /// particles on a later child are not found. Gives null for a missing icon, one without
    /// children or a first child without particles, which is why callers use a null-conditional
    /// call.
    /// </summary>
    private static ParticleSystem? FirstChildParticles(GameObject? icon) =>
        icon is not null && icon.Exists && icon.transform.childCount > 0 ? icon.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null;
}
