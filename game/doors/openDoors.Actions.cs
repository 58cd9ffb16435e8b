/*
 * Maps the tag of the object under the view ray to an action. Look calls Act on each frame the ray
 * hits, press or no press, so a case first lights the button and then asks whether openTheDoor is
 * set. Ordinary doors go through ShowPressed, while most mechanisms go through ShowPressedLatched,
 * which sets playSound so that one press acts once until pressOpenDoor clears it. Handlers often
 * retag their target, and that new tag picks the case the next frame runs.
 */
namespace Vorkla.Game;

public partial class openDoors
{
    /// <summary>What the button does for the thing the ray rests on; a tag it does not know changes nothing.</summary>
    private void Act(SceneObject door)
    {
        switch (door.Tag)
        {
            // ShowPressed does not use up the press: openTheDoor stays true until the ray misses
            // or a case calls Finish. Until then the clip is asked for again on each frame the tag
            // stays the same.
            case Tags.InnerDoorClosed: if (ShowPressed()) PlayOn(door, "InnerdoorOpen"); break;
            case "innerdoorOpen": if (ShowPressed()) PlayOn(door, "InnerdoorClose"); break;
            // Latched because Locked restarts the hint timer: run every frame, it would hold
            // textTimer at 0 and the text would not time out while the player keeps looking.
            case Tags.InnerDoorLocked or "steeldoorLocked": if (ShowPressedLatched()) Locked(door, "InnerdoorLocked"); break;
            case "smalldoorClosed": if (ShowPressed()) PlayOn(door, "SmallDoorOpen"); break;
            case "smalldoorOpen": if (ShowPressed()) PlayOn(door, "SmallDoorClose"); break;
            case "smalldoorLocked": if (ShowPressedLatched()) Locked(door, "SmallDoorLocked"); break;
            case "vitrindoorRclosed": if (ShowPressed()) PlayOn(door, "VitrindoorHallOpen"); break;
            case "vitrindoorRopen": if (ShowPressed()) PlayOn(door, "VitrindoorHallClose"); break;
            case "vitrindoorLclosed": if (ShowPressed()) PlayOn(door, "VitrindoorHallLOpen"); break;
            case "vitrindoorLopen": if (ShowPressed()) PlayOn(door, "VitrindoorHallLClose"); break;
            case "vitrindoorVRLclosed": if (ShowPressed()) PlayOn(door, "VitrindoorVRLOpen"); break;
            case "vitrindoorVRLopen": if (ShowPressed()) PlayOn(door, "VitrindoorVRLClose"); break;
            case "vitrindoorVRRclosed": if (ShowPressed()) PlayOn(door, "VitrindoorVRROpen"); break;
            case "vitrindoorVRRopen": if (ShowPressed()) PlayOn(door, "VitrindoorVRRClose"); break;
            case "kylClosed": if (ShowPressed()) PlayOn(door, "KylOpen"); break;
            case "kylOpen": if (ShowPressed()) PlayOn(door, "KylClose"); break;
            case "kitchenDoor1Closed": if (ShowPressed()) PlayOn(door, "KitchenDoor1Open"); break;
            case "kitchenDoor1Open": if (ShowPressed()) PlayOn(door, "KitchenDoor1Close"); break;
            case "kitchenDoor2Closed": if (ShowPressed()) PlayOn(door, "KitchenDoor2Open"); break;
            case "kitchenDoor2Open": if (ShowPressed()) PlayOn(door, "KitchenDoor2Close"); break;
            case "loda1Closed": if (ShowPressed()) PlayOn(door, "Loda1Open"); break;
            case "loda1Open": if (ShowPressed()) PlayOn(door, "Loda1Close"); break;
            case "loda2Closed": if (ShowPressed()) PlayOn(door, "Loda2Open"); break;
            case "loda2Open": if (ShowPressed()) PlayOn(door, "Loda2Close"); break;
            case "garde1Closed": if (ShowPressed()) PlayOn(door, "Garde1Open"); break;
            case "garde1Open": if (ShowPressed()) PlayOn(door, "Garde1Close"); break;
            case "bakluckaLocked": TrunkLid(door); break;
            case "bakluckaClosed": if (ShowPressed()) PlayOn(door, "bakluckaOpen"); break;
            case "bakluckaOpen": if (ShowPressed()) PlayOn(door, "bakluckaClose"); break;
            case "motorhuvClosed": if (ShowPressed()) PlayOn(door, "motorhuvOpen"); break;
            case "motorhuvOpen": if (ShowPressed()) PlayOn(door, "motorhuvClose"); break;
            case "garageport": GaragePort(door); break;
            case "microdoor": Microwave(door); break;
            // prisonDoorOpenClose sets this tag one second after its door shuts, and its Update
            // watches for this same clip to set doorLocked.
            case "prisondoorlocked":
                if (ShowPressedLatched())
                {
                    Locked(door, "prisondoorLocked");
                    Sound(doorLockedLjud);
                }
                break;
            case "fanhurt": Fan(); break;
            case "window": Window(); break;
            case "giljotinspak": GuillotineSwitch(door); break;
            case "secretdoorbutton": HiddenDoorButton(door); break;
            // The argument is the state to switch to, so the "Off" tag passes true.
            case "bastuspakOff": SaunaSwitch(door, on: true); break;
            case "bastuspakOn": SaunaSwitch(door, on: false); break;
            case "bastubomUppe": LowerSaunaBar(door); break;
            case "bastubomNere": LiftSaunaBar(door); break;
            case "brokencardoor": BrokenCarDoor(door); break;
            case "handskfack": Latched(door, "handskfackOpen", secretDoorButton); break;
            case "playersteal": CrowsBowl(); break;
            case "tavelspak": PaintingLever(door); break;
            case "burdoor": CageDoor(door); break;
            case "gallerhole": Latched(door, "GallerHole", moveGaller); break;
            // The old outbuilding doors are ordinary doors too once nothing bars them.
            case "doorClosed": if (ShowPressed()) PlayOn(door, "InnerdoorOpen"); break;
            case "doorOpen": if (ShowPressed()) PlayOn(door, "InnerdoorClose"); break;
            case "doorLeftClosed": if (ShowPressed()) PlayOn(door, "InnerdoorLeftOpen"); break;
            case "doorLeftOpen": if (ShowPressed()) PlayOn(door, "InnerdoorLeftClose"); break;
            // Looking at one of these drops a waiting press, so it cannot fire later on another
            // object. This also ends the press when a handler has just untagged the thing still
            // under the ray.
            case "golv" or SceneObject.Untagged or "remoteLock": Finish(); break;
        }
    }

    /// <summary>
    /// The press is taken before the key is checked, so a try without the key shows the hint and
    /// plays the sound once. This method leaves the lid's tag alone.
    /// </summary>
    private void TrunkLid(SceneObject lid)
    {
        if (!ShowPressedLatched()) return;
        if (gameController?.GetComponent<InventoryController>() is { havecarKey: true })
        {
            PlayOn(lid, "bakluckaOpen");
            return;
        }
        RestartHint(needCarkeyText);
        Sound(bakluckaLocked);
    }

    private void GaragePort(SceneObject port)
    {
        if (!ShowPressed()) return;
        // Read the flag as "padlock gone": true opens the port, false gives the locked hint.
        if (garageportLock)
        {
            PlayOn(garageportAnimHolder, "garageportOpen");
            Sound(garagePortSound);
            // The port is the object the ray hit, while the clip runs on garageportAnimHolder.
            // Removing the port takes away the target, which is why this branch needs no latch.
            Destroy(port);
            if (carSensorFront?.GetComponent<carFrontSensor>() is { } sensor) sensor.garagedoorOpen = true;
            return;
        }
        // The latch is applied by hand here, because ShowPressed alone would restart the hint and
        // sound on every frame.
        if (playSound) return;
        playSound = true;
        RestartHint(garageportLockedText);
        Sound(brokenCarDoor);
    }

    private void Microwave(SceneObject door)
    {
        if (!ShowPressed()) return;
        PlayOn(door, "MicroDoorOpen");
        // Untagging stands in for the latch: the next frame lands in the Finish case instead of
        // opening again.
        door.Tag = SceneObject.Untagged;
        Sound(microDoor);
        microSparks?.SetActive(true);
    }

    private void Fan()
    {
        // The flag is tested first, so once the player has been hurt the fan no longer lights the
        // button.
        if (playerFanHurt || !ShowPressedLatched()) return;
        HurtPlayer();
        playerFanHurt = true;
        ShowButton(false);
        Sound(fingerFan);
    }

    private void Window()
    {
        // While PlayerHukarSig is true the window is ignored entirely, and the button keeps
        // whatever state it had.
        if (checkPcrouch?.GetComponent<playerCrawl>() is { PlayerHukarSig: true }) return;
        if (canJumpOut)
        {
            if (!ShowPressedLatched()) return;
            winController?.GetComponent<PlayerWindowController>()?.jumpOut();
            ShowButton(false);
            // With the flag cleared, later frames on the window reach the final else and keep the
            // button hidden, unless canJumpIn is set.
            canJumpOut = false;
            checkPcrouch?.SetActive(false);
        }
        else if (canJumpIn)
        {
            if (!ShowPressedLatched()) return;
            winController?.GetComponent<PlayerWindowController>()?.jumpIn();
            ShowButton(false);
            canJumpIn = false;
            checkPcrouch?.SetActive(false);
        }
        else ShowButton(false);
    }

    private void GuillotineSwitch(SceneObject lever)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(giljotin, "giljotinOn");
        Sound(giljotinLjud);
        ShowButton(false);
        lever.Tag = SceneObject.Untagged;
    }

    private void HiddenDoorButton(SceneObject button)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(secretDoor, "SecretDoorOpenLittle");
        Sound(secretDoorButton);
        // The clip opens the door only a little; this trigger's openSecretDoorTrigger plays the
        // full opening when the player steps in.
        secretDoorTrigger?.SetActive(true);
        ShowButton(false);
        button.Tag = SceneObject.Untagged;
    }

    private void SaunaSwitch(SceneObject lever, bool on)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(bastuSpak, on ? "BastuSpakOn" : "BastuSpakOff");
        Sound(switchOnOff);
        // The new tag selects the opposite case on the next frame, with openTheDoor still true.
        // Only playSound stops the switch from flipping straight back: off becomes on, then the
        // "On" case finds the latch set and returns.
        lever.Tag = on ? "bastuspakOn" : "bastuspakOff";
        bastuSteam?.SetActive(on);
        if (Hunter() is not { } ai) return;
        ai.bastuswitchOn = on;
        if (!on) ai.bastuTimer = 20f;
    }

    // The bar only drops across a door that stands shut.
    private void LowerSaunaBar(SceneObject bar)
    {
        // Tested before the latch, so an open door neither lights the button nor uses up the
        // press.
        if (bastuDoor is null || !bastuDoor.CompareTag(Tags.InnerDoorClosed)) return;
        if (!ShowPressedLatched()) return;
        PlayOn(bastuBom, "BastuBomNer");
        Sound(bastuBomNer);
        // The bar stays untagged for one second, until bastuBommenNere tags it "bastubomNere", so
        // it cannot be lifted while it is still dropping.
        bar.Tag = SceneObject.Untagged;
        // Act has no case for this tag, so the button cannot open the barred door. bastuBommenUppe
        // puts the closed tag back.
        bastuDoor.Tag = "bastudoorLocked";
        var ai = Hunter();
        // The obstacle and the noise object are switched on only if the hunter is inside;
        // bastuBommenNere turns the noise object off after a second.
        if (ai is { vorklaInBastu: true })
        {
            if (bastuDoorCarv is not null) bastuDoorCarv.Carving = true;
            noiceObjectBastu?.SetActive(true);
        }
        StartSequence(bastuBommenNere());
        if (ai is not null) ai.bastuBomNere = true;
        Finish();
    }

    private void LiftSaunaBar(SceneObject bar)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(bastuBom, "BastuBomUpp");
        bar.Tag = SceneObject.Untagged;
        if (bastuDoorCarv is not null) bastuDoorCarv.Carving = false;
        // The bar becomes usable and the door counts as closed again only when this sequence ends,
        // one second later.
        StartSequence(bastuBommenUppe());
        if (Hunter() is { } ai)
        {
            ai.bastuBomNere = false;
            ai.bastuSafeTimer = 0f;
        }
        Finish();
    }

    private void BrokenCarDoor(SceneObject door)
    {
        if (!ShowPressedLatched()) return;
        Sound(brokenCarDoor);
        // A kinematic body ignores forces and gravity; clearing this lets physics move the door.
        if (door.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        door.Tag = SceneObject.Untagged;
        Finish();
        if (door.GetComponent<destroyCarDoor>() is { } falls) falls.destroyBrokenCardorr = true;
    }

    private void CrowsBowl()
    {
        // playerTrySteal blocks the bowl for two seconds, until crowAttackPlayer clears it. The
        // bowl keeps its tag, so it can be tried again, but only with a new press because
        // playSound is still set.
        if (playerTrySteal || !ShowPressedLatched()) return;
        if (Crow?.GetComponent<CrowControl>() is { } crow) crow.playerSteal = true;
        HurtPlayer();
        playerTrySteal = true;
        ShowButton(false);
        Sound(crowAttack);
        StartSequence(crowAttackPlayer());
    }

    private void PaintingLever(SceneObject lever)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(tavelspak, "Tavelspak");
        PlayOn(bokhylla, "BookShelfMove");
        // Played from the bookshelf's own source, not through Sound, which uses the player's.
        if (bokhyllaLjud is not null) bokhylla?.GetComponent<AudioSource>()?.PlayOneShot(bokhyllaLjud);
        lever.Tag = SceneObject.Untagged;
        Finish();
    }

    private void CageDoor(SceneObject door)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(door, "BurDoorOpen");
        if (Crow?.GetComponent<CrowControl>() is { } crow) crow.burdoorIsOpen = true;
        Sound(burDoor);
        door.Tag = SceneObject.Untagged;
        Finish();
    }

    /// <summary>A one-time latch: its clip, its sound, and it stops being a target.</summary>
    private void Latched(SceneObject target, string clip, AudioClip? sound)
    {
        if (!ShowPressedLatched()) return;
        PlayOn(target, clip);
        Sound(sound);
        target.Tag = SceneObject.Untagged;
        // Clears openTheDoor in the same frame, so the press does not carry over to whatever the
        // ray meets next.
        Finish();
    }
}
