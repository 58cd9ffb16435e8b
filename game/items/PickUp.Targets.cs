/*
 * Decides what happens when the hand's ray rests on a fixed thing in the world, such as a lock, a
 * cable or an empty place for a part. UseOnTarget switches on the object's tag and usually goes
 * through Tap, which shows the prompts and spends a pending tap, then Needs, which checks the held
 * item or shows what is missing. A case then records its progress on another component, such as
 * the exit door's or the car's, and often clears the tag, destroys the object or hides it so that
 * it cannot be worked twice. Items that stay in the target are taken out of the hand by UseUp.
 * Inventory must be set before the call.
 */
namespace Vorkla.Game;

public partial class PickUp
{
    /// <summary>
    /// NotATarget means the tag matched no case and nothing was changed. Handled is returned even
    /// when no tap was pending or the item was missing. HandledWithoutAudio comes from the picture
    /// frame and the locked prison door.
    /// </summary>
    public enum TargetResult { NotATarget, Handled, HandledWithoutAudio }

    private static readonly Color LampGreen = new(0f, 1f, 0f, 1f);

    /// <summary>Works the target in view with the item in hand; a tap without the right item shows what is missing.</summary>
    protected virtual TargetResult UseOnTarget(string tag, SceneObject hit)
    {
        var inv = Inventory!;
        switch (tag)
        {
            case "bluekabel":
                // The order matters: Tap comes first, so the missing-item text appears only on a
                // tap, not from merely looking. A tap without the tool is still spent. The break
                // leads to Handled in both cases.
                if (!Tap() || !Needs(inv.haveAvbitare, NeedAvbitarTongText)) break;
                Sound(klippKabel);
                LightGreen(LampaDoor1);
                // Pattern variables declared in an if condition stay in scope for the whole switch
                // block, which is why the cases use d1, d2 and so on instead of one shared name.
                if (ExitDoor is { } d1) d1.lampa1ok = true;
                Destroy(hit);
                Show(avklipptKabel);
                break;
            case "bluekabelcellar":
                if (!Tap() || !Needs(inv.haveAvbitare, NeedAvbitarTongText)) break;
                Sound(klippKabel);
                LightGreen(LampaDoor2);
                if (ExitDoor is { } d2) d2.lampa2ok = true;
                Destroy(hit);
                Show(avklipptKabelCellar);
                break;
            case "bluekabelvind":
                if (!Tap() || !Needs(inv.haveAvbitare, NeedAvbitarTongText)) break;
                Sound(klippKabel);
                fan?.GetComponent<ClipPlayer>()?.Stop("FanSpinn");
                Hide(fanCollider);
                // The cable destroyed here is a separate object, KabelVind, not the one that was
                // hit.
                if (KabelVind is not null) Destroy(KabelVind);
                Show(avklipptKabelVind);
                break;
            case "planka":
                // The door is tested last, so a tap with the hammer but no CheckExitDoor is spent
                // and sets playSound, yet moves no plank.
                if (!Tap() || !Needs(inv.haveHammare, NeedhammerText) || ExitDoor is not { } door) break;
                // The first blow frees one end so the plank hangs by the other; the second takes it off.
                if (!door.planka1Bort)
                {
                    Free(hit);
                    Sound(taBortPlanka);
                    door.planka1Bort = true;
                }
                else
                {
                    if (hit.GetComponent<Joint>() is { } hinge) Destroy(hinge);
                    Free(hit);
                    Sound(taBortPlanka);
                    door.planka2Bort = true;
                    hit.Tag = SceneObject.Untagged;
                }
                break;
            case "plankavind":
                // Written out instead of using Tap and Needs, so playSound is left untouched on
                // success.
                Look();
                if (!pickUp) break;
                pickUp = false;
                if (!inv.haveHammare) { ShowMessage(NeedhammerText); break; }
                Free(hit);
                Sound(taBortPlanka);
                // The new tag is a catalogue row, so the fallen plank turns from a target into an
                // item that can be taken.
                hit.Tag = "plankawalk";
                break;
            case "exitdoor":
                if (!Tap()) break;
                // The door keeps its tag and the key stays in hand, so each tap is answered, with
                // the locked sound or with the opening sequence.
                if (!inv.haveexitKey) { ShowMessage(NeedHusnyckelText); Sound(doorLocked); break; }
                playSound = true;
                if (ExitDoor is { } exit) StartSequence(exit.openExitdoor());
                break;
            case "hanglock":
                if (!Tap() || !Needs(inv.havehanglockKey, NeedhangLockKeyText)) break;
                Free(hit);
                // The bar is let go together with the lock; freeing only the lock would leave Bom
                // as it was.
                Free(Bom);
                if (ExitDoor is { } d3) d3.hangLockBort = true;
                Sound(klippKabel);
                hit.Tag = SceneObject.Untagged;
                break;
            case "hanglockgarage":
                if (!Tap() || !Needs(inv.havehanglockKey, NeedhangLockKeyText)) break;
                Free(hit);
                // Set to true as the lock comes off, so here true goes with an opened lock,
                // whatever the name suggests.
                if (doorRayHolder?.GetComponent<openDoors>() is { } doors) doors.garageportLock = true;
                Sound(klippKabel);
                hit.Tag = SceneObject.Untagged;
                break;
            case "phpadlock":
                if (!Tap() || !Needs(inv.haveplayhouseKey, NeedplayhouseKeyText)) break;
                Free(hit);
                // Unlocking gives the door itself the tag of a closed inner door; until then it
                // keeps its earlier one.
                if (playhouseDoor is not null) playhouseDoor.Tag = Tags.InnerDoorClosed;
                Sound(klippKabel);
                hit.Tag = SceneObject.Untagged;
                break;
            case "dpadlock":
                if (!Tap() || !Needs(inv.havepadlockCode, NeedpadlockCodeText)) break;
                Free(hit);
                Clip(DdoorLock, "DlockAnim");
                if (ExitDoor is { } d4) d4.DpadlockBort = true;
                Sound(klippKabel);
                hit.Tag = SceneObject.Untagged;
                break;
            case "batteryholder":
                if (!Tap()) break;
                // The lever moves even without a battery, but with the failing clip, and the
                // holder keeps its tag for another try.
                if (!inv.havebattery) { ShowMessage(NeedbatteryText); Clip(batterySpak, "BattSpakNotOK"); break; }
                playSound = true;
                Clip(hit, "BatteryLockOpen");
                if (ExitDoor is { } d5) d5.batteryLockOk = true;
                Clip(batterySpak, "BattSpakOK");
                // UseUp finds the slot by the same tag the item carries in the world and in the
                // catalogue.
                UseUp(inv.Slot("battery"));
                Show(batteryOnPlace);
                Sound(placeBattery);
                hit.Tag = SceneObject.Untagged;
                break;
            case "safedoor":
                if (!Tap()) break;
                // Checked by hand rather than through Needs because failure also plays a sound;
                // that is why playSound has to be set separately below.
                if (!inv.havesafeKey) { ShowMessage(NeedsafeKeyText); Sound(safeDoordoorLocked); break; }
                playSound = true;
                Clip(hit, "safeDoorOpen");
                hit.Tag = SceneObject.Untagged;
                Sound(safeDoorOpen);
                break;
            case "vapenskopdoor":
                if (!Tap()) break;
                if (!inv.haveweaponKey) { ShowMessage(NeedweaponKeyText); Sound(safeDoordoorLocked); break; }
                playSound = true;
                Clip(hit, "VapenDoorOpen");
                hit.Tag = SceneObject.Untagged;
                Sound(vapenDoorOpen);
                break;
            case "tavelbitar":
                // With all the pieces in place the prompts are taken down and a pending tap is
                // left unspent. Before that, a tap only brings up the missing-pieces text.
                if (gameController?.GetComponent<startNewDay>() is { allaTavelbitarOnPlace: true })
                {
                    Hide(pickUpButton);
                    Hide(mittenRing);
                    return TargetResult.HandledWithoutAudio;
                }
                Look();
                if (!pickUp) return TargetResult.HandledWithoutAudio;
                pickUp = false;
                Show(missinTavelbitarText);
                textTimerOnOff = true;
                return TargetResult.HandledWithoutAudio;
            case "screw1":
            case "screw2":
                if (!Tap() || !Needs(inv.havescrewdriver, NeedscrewdriverText)) break;
                bool first = tag == "screw1";
                Clip(hit, first ? "Screw1Open" : "Screw2Open");
                // Cleared before the plate is looked up, so a screw comes out once even when there
                // is no plate to tell.
                hit.Tag = SceneObject.Untagged;
                if (skruvPlatta?.GetComponent<skruvplatta>() is { } plate)
                {
                    // The flag is set before the sequence is started, so code in the sequence can
                    // already count this screw as out.
                    if (first) { plate.skruv1 = true; StartSequence(plate.Screw1Bort()); }
                    else { plate.skruv2 = true; StartSequence(plate.Screw2Bort()); }
                }
                break;
            case "camera":
                if (!Tap() || !Needs(inv.haveHammare, NeedhammerText)) break;
                Hide(kamera);
                Show(kameraBroken);
                // Broken after the player was locked in, the bars stay as they are.
                if (!playerInPrison)
                {
                    Hide(kameraSeeTrigger);
                    if (galler?.GetComponent<Collider>() is { } bars) bars.Enabled = true;
                    Hide(gallerColliders);
                }
                hit.Tag = SceneObject.Untagged;
                Sound(hitCam);
                break;
            case "giljocutarea":
                if (!Tap() || !Needs(inv.havemelon, cutThingsHereText)) break;
                // Hiding the cutting area takes the place of clearing the tag, as giljoCutArea is
                // not needed once the melon lies there.
                Hide(giljoCutArea);
                Show(melonInPlace);
                if (giljotin?.GetComponent<giljotinTrigger>() is { } guillotine) guillotine.meloninPlace = true;
                Sound(placeMelon);
                UseUp(inv.Slot("melon"));
                Hide(mittenRing);
                break;
            case "stortkugg":
                if (!Tap()) break;
                // The first cog is tried before the second. Each call gets its own flag by
                // reference and the other's by value, so the same method can set one and test the
                // other.
                if (inv.havekugg1) FitCog(inv.Slot("kugg1"), kugg1inPlace, ref kugg1OK, kugg2OK, hit);
                else if (inv.havekugg2) FitCog(inv.Slot("kugg2"), kugg2inPlace, ref kugg2OK, kugg1OK, hit);
                else ShowMessage(SomethingMissingHereText);
                break;
            case "brunn":
                if (!Tap() || !Needs(inv.havebrunnsvev, NeedWinchhandleText)) break;
                Show(brunnsvevInPlace);
                Hide(pickUpButton);
                if (brunnsvevsHolder?.GetComponent<playerVevar>() is { } winch) winch.vevInPlace = true;
                // Switching off the collider retires the well as a target while the object stays
                // in view with its handle.
                if (hit.GetComponent<Collider>() is { } wellCollider) wellCollider.Enabled = false;
                Sound(placebrunnsvev);
                UseUp(inv.Slot("brunnsvevpickup"));
                Hide(mittenRing);
                break;
            case "screwout1":
            case "screwout2":
            case "screwout3":
            case "screwout4":
                if (!Tap() || !Needs(inv.havescrewdriver, NeedscrewdriverText)) break;
                Clip(hit, "ELscrew");
                hit.Tag = SceneObject.Untagged;
                // The last character of the tag picks the screw: "screwout3" passes '3', which
                // sets skruv3 and starts Screw3Bort.
                if (skruvPlattaOutside?.GetComponent<skruvplattaOutside>() is { } outside) UnscrewOutside(outside, tag[^1]);
                break;
            case "topplocksskruv":
                if (!Tap() || !Needs(inv.havewrench, NeedWrenchText)) break;
                // Counts one per bolt; the bolt is destroyed straight after, so it cannot be
                // counted again.
                if (Car is { } c1) c1.topplocksskruvar += 1f;
                Destroy(hit);
                Sound(skruva);
                break;
            case "topplockPlace":
                if (!Tap() || !Needs(inv.havetopplock, NeedEnginePartText)) break;
                if (Car is { } c2) c2.topplockOK = true;
                Show(topplockInPlace);
                UseUp(inv.Slot("topplock"));
                Destroy(hit);
                Sound(drarIspak);
                break;
            case "carbatteryPlace":
                if (!Tap() || !Needs(inv.havecarbattery, NeedCarBatteryText)) break;
                if (Car is { } c3) c3.batteryOK = true;
                Show(carbatteryInPlace);
                UseUp(inv.Slot("carbattery"));
                Destroy(hit);
                Sound(drarIspak);
                break;
            case "fueltankPlace":
                // Only the ring here: the filling itself is the car's.
                Show(mittenRing);
                if (!pickUp) break;
                pickUp = false;
                // With the can in hand the tap is spent and nothing else changes: the can stays in
                // its slot.
                if (!inv.havegascan) ShowMessage(NeedGasolineText);
                break;
            case "sparkplugPlace":
                if (!Tap() || !Needs(inv.havesparkplug, NeedSparkPlugText)) break;
                if (Car is { } c4) c4.sparkplugOK = true;
                Show(sparkPlugInPlace);
                Hide(sparkPlugCable);
                UseUp(inv.Slot("sparkplug"));
                Sound(drarIspak);
                break;
            case "platevind":
                if (!Tap() || !Needs(inv.havemeat, emptyPlateText)) break;
                // A spider that is missing or inactive is not told about the food, but the meat is
                // still laid out and the trigger hidden.
                if (spider is { ActiveInHierarchy: true } && spider.GetComponent<spiderControll>() is { } spiderRules) spiderRules.foodTime = true;
                Sound(meatPlate);
                Show(meatOnPlate);
                Hide(spiderTrigger);
                UseUp(inv.Slot("meat"));
                Destroy(hit);
                break;
            case "vind2lock":
                if (!Tap() || !Needs(inv.havespecialkey, NeedSpecialKeyText)) break;
                Clip(specialkeyLock, "vind2LockOpen");
                Clip(specialkeyDoor, "vind2DoorOpen");
                // These two sounds come from the audio sources on the lock and the door, not
                // through Sound as in the other cases.
                specialkeyLock?.GetComponent<AudioSource>()?.PlayOneShot(vind2Lockopen);
                specialkeyDoor?.GetComponent<AudioSource>()?.PlayOneShot(vind2Dooropen);
                Show(specialkeyInPlace);
                UseUp(inv.Slot("specialkey"));
                hit.Tag = SceneObject.Untagged;
                break;
            case "bookplace":
                if (!Tap() || !Needs(inv.havebook, MaybePutSomethingHereText)) break;
                Clip(secretWall, "fakeWallMove");
                Show(bookInPlace);
                UseUp(inv.Slot("book"));
                hit.Tag = SceneObject.Untagged;
                // Comes last, when the wall is moving and the tag is cleared, so the book place
                // calls her back only once.
                SendHunterHome();
                break;
            case "spak":
                if (!Tap()) break;
                // The lever needs no item, so Needs is not called and playSound is set here.
                playSound = true;
                Clip(hit, "Spak");
                hit.Tag = SceneObject.Untagged;
                if (ExitDoor is { } d6) d6.extremeLockOk = true;
                Hide(extremeLockOn);
                Show(extremeLockOff);
                Sound(drarIspak);
                break;
            case "lockmotor":
                if (Tap()) ShowMessage(NeedFindSwitchText);
                break;
            case "remoteLock":
                // With the remote in hand the tap is spent here; the use-remote button opens the lock.
                if (Tap()) Needs(inv.haveremote, NeedRemoteControlText);
                break;
            case "birdseedplate":
                if (!Tap() || !Needs(inv.havebirdSeed, emptyBowlText)) break;
                // The seed is not used up, so clearing the tag is what keeps the bowl from being
                // filled twice.
                hit.Tag = SceneObject.Untagged;
                if (crow?.GetComponent<CrowControl>() is { } crowRules) crowRules.CrowStartEat = true;
                Sound(fillSeed);
                break;
            case "sprint1":
            case "sprint2":
                if (!Tap()) break;
                playSound = true;
                Clip(hit, "sprintAnim");
                hit.Tag = SceneObject.Untagged;
                if (prisonDoor?.GetComponent<prisonDoorOpenClose>() is { } prison)
                {
                    // Both pins share this case, and the tag tells which one the prison door
                    // should count as out.
                    if (tag == "sprint1") prison.sprint1Bort = true;
                    else prison.sprint2Bort = true;
                }
                break;
            case "prisondoorlocked":
                Hide(mittenRing);
                // Drops a pending tap, so that it does not carry over to the next thing the ray
                // finds.
                pickUp = false;
                return TargetResult.HandledWithoutAudio;
            default:
                // Reached without touching pickUp or the prompts, so a tap is still there for
                // whoever handles this tag instead.
                return TargetResult.NotATarget;
        }
        return TargetResult.Handled;
    }

    /// <summary>
    /// Looked up afresh on every read, and null when gameController or its component is missing, so
    /// callers test the result before setting a flag.
    /// </summary>
    private CheckExitDoor? ExitDoor => gameController?.GetComponent<CheckExitDoor>();
    private checkTheCar? Car => gameController?.GetComponent<checkTheCar>();

    private void Look()
    {
        Show(pickUpButton);
        Show(mittenRing);
    }

    /// <summary>Shows the button and the ring; true when a tap is pending, which it spends.</summary>
    private bool Tap()
    {
        // Comes before the test so that the prompts show while the player merely looks.
        Look();
        if (!pickUp) return false;
        pickUp = false;
        return true;
    }

    /// <summary>True when the needed item is in hand (the action may go on); else shows what is missing.</summary>
    private bool Needs(bool has, SceneObject? missingText)
    {
        // On failure playSound keeps its value; only a held item sets it to true.
        if (!has) { ShowMessage(missingText); return false; }
        playSound = true;
        return true;
    }

    /// <summary>The item goes into the target: nothing is dropped.</summary>
    private void UseUp(HeldItemSlot? slot)
    {
        // A tag without a slot stops here, which also leaves the drop button showing.
        if (slot is null) return;
        Hide(slot.Model);
        slot.Has = false;
        Hide(dropObjectButton);
    }

    /// <summary>Lets a fixed part fall under physics (a hinged plank swings from its hinge).</summary>
    private static void Free(SceneObject? part)
    {
        if (part is null) return;
        // A kinematic body ignores gravity and joints; turning that off hands the part to physics.
        // A part without a Rigidbody stays put.
        if (part.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    /// <summary>
    /// Does nothing when the holder is null or has no ClipPlayer, so callers need not check their
    /// scene references.
    /// </summary>
    private static void Clip(SceneObject? holder, string clip) => holder?.GetComponent<ClipPlayer>()?.Play(clip);

    private static void LightGreen(SceneObject? lamp)
    {
        // Inactive children are searched too, so a lamp whose renderer is switched off still turns
        // green.
        if (lamp?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material is { } material) material.Color = LampGreen;
    }

    /// <summary>
    /// Puts one cog in and opens the hatch once both are fitted. With kugg1 first, kugg2OK is
    /// false: the method returns early and the tag stays, so the place can be worked again. With
    /// kugg2 next, kugg1OK is true, so the toy lock opens and the tag is cleared. The reverse order
    /// ends the same way.
    /// </summary>
    private void FitCog(HeldItemSlot? cog, SceneObject? inPlace, ref bool thisOK, bool otherOK, SceneObject hit)
    {
        playSound = true;
        Show(inPlace);
        thisOK = true;
        Sound(placebrunnsvev);
        UseUp(cog);
        Hide(mittenRing);
        if (!otherOK) return;
        Clip(playHouseLucka, "openToyLock");
        hit.Tag = SceneObject.Untagged;
    }

    /// <summary>
    /// Compares characters, not numbers: '1' to '4' each set one flag and start that screw's
    /// sequence, and any other character does nothing.
    /// </summary>
    private void UnscrewOutside(skruvplattaOutside plate, char digit)
    {
        switch (digit)
        {
            case '1': plate.skruv1 = true; StartSequence(plate.Screw1Bort()); break;
            case '2': plate.skruv2 = true; StartSequence(plate.Screw2Bort()); break;
            case '3': plate.skruv3 = true; StartSequence(plate.Screw3Bort()); break;
            case '4': plate.skruv4 = true; StartSequence(plate.Screw4Bort()); break;
        }
    }

    // Putting the book in calls her back to her start, unless she lies darted, blinded or frozen.
    private void SendHunterHome()
    {
        if (Vorkla is null || VorklaStartPos is null) return;
        // Without an EnemyAIVorkla component the check is false and she is sent home all the same.
        if (Vorkla.GetComponent<EnemyAIVorkla>() is { } ai && (ai.hitByArrow || ai.hitByPepper || ai.freeze)) return;
        // She is moved while inactive and then switched on, so she ends up active at the start
        // even if she was inactive before the book went in.
        Vorkla.SetActive(false);
        Vorkla.Transform.Position = VorklaStartPos.Position;
        Vorkla.SetActive(true);
    }
}
