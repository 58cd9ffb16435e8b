/*
 * Fits out the freeze trap template already in the world and builds the player's side of being
 * frozen. Template adds the lamp, the reach and the frost as children, then the freezeTrap rule
 * that refers to them, so copies instantiated afterwards carry the whole set. PlayerState hangs a
 * PlayerFreeze on the controller, wired to a transparent overlay and an ice sound holder it makes
 * first. TrapsRig.Build calls both, after registering the textures and creating the screens'
 * canvas that PlayerState requires.
 */
namespace Vorkla.Content;

/// <summary>
/// The freeze trap as it is put down (its world template gets the trap's rule, its lamp, the reach that
/// catches and a puff of frost), and the player's frozen state on the game controller with its frost screen.
/// </summary>
public static class FreezeTraps
{
    public const string TemplateName = "newfreezeTrap";
    public const string FrostName = "FreezeSteam";
    public const string FrostScreenName = "FreezeScreen";
    public const string IceBreakName = "iceBreakSoundHolder";

    public static void Template(World world, Transform noiseTarget)
    {
        var template = world.Require(ObjectNames.Templates).FindChild(TemplateName);
        // A template that already has the rule is left alone, so a second call adds no second
        // lamp, reach or emitter; a missing template is passed over quietly.
        if (template is null || template.GetComponent<freezeTrap>() is not null) return;
        template.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 25f });
        var lamp = Blocks.Shape(world, template, "FreezeLamp", MeshShapes.UnitSphere, new Vector3(0f, 0.09f, 0.14f), new Vector3(0.05f, 0.05f, 0.05f),
            new Material(Color.White, TrapTextures.FreezeRed, Shaders.Unlit), isStatic: false);
        var reach = world.Create("Reach", template);
        // Centred at 0.12 with a height of 0.3, the trigger runs from 0.03 below the trap's origin
        // to 0.27 above it.
        reach.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.5f), Center = new Vector3(0f, 0.12f, 0f), IsTrigger = true });
        var frost = world.Create(FrostName, template);
        frost.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // Pitched by -90 degrees so that the mist goes up; the emitter's negative gravity then
        // keeps lifting it.
        frost.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        frost.AddComponent(Frost());
        template.AddComponent(new freezeTrap
        {
            spawnObject = noiseTarget, steam = frost, red = TrapTextures.FreezeRed, green = TrapTextures.FreezeGreen,
            rend = lamp.GetComponent<MeshRenderer>(), freezeSound = SoundBank.FreezeBurst,
        });
    }

    /// <summary>A burst of icy mist rising round the trap, off until the trap goes off.</summary>
    public static ParticleEmitter Frost() => new()
    {
        Emitting = false, Rate = 70f, MaxParticles = 160, Lifetime = 1.6f, Speed = 1.6f, Spread = 55f, ShapeRadius = 0.25f,
        Gravity = -0.3f, Drag = 1.4f, StartColor = new Color(0.85f, 0.95f, 1f, 0.55f), EndColor = new Color(0.7f, 0.85f, 1f, 0f),
        StartSize = 0.25f, EndSize = 1.1f,
    };

    /// <summary>
    /// Adds a new screen, sound holder and component on every call, with no check for earlier ones,
    /// so call it once per world.
    /// </summary>
    public static PlayerFreeze PlayerState(World world, SceneObject controller, SceneObject player, SceneObject camera)
    {
        var canvas = world.Require(TrapsRig.ScreensName);
        var frost = world.Create(FrostScreenName, canvas);
        // Fully transparent at the start. Order 60 is one below the blood overlays' 61.
        var screen = frost.AddComponent(new ScreenImage { Texture = TrapTextures.Frost, Alpha = 0f, SortOrder = 60 });
        var ice = world.Create(IceBreakName, camera);
        ice.AddComponent(new AudioSource { SpatialBlend = 0f });
        ice.AddComponent(new deactivateIceBreakSound { iceBreak = SoundBank.IceBreak });
        // The door ray is the owner of the first openDoors found, inactive ones included, or null
        // when there is none.
        return controller.AddComponent(new PlayerFreeze
        {
            FreezeScreen = screen, FreezeScreenTexture = frost,
            Vorkla = world.Require(ObjectNames.Hunter),
            footstepScriptHolder = camera, player = player, playerHead = world.Require(ObjectNames.PlayerHead),
            VorklaEye = world.Require(ObjectNames.HunterEyes),
            crawlButtonParent = world.Require(ObjectNames.CrouchButton), joystick = world.Require(ObjectNames.Joystick),
            allBedButtons = world.Require(ObjectNames.BedButtons),
            doorRay = world.FindComponents<openDoors>(includeInactive: true) is { Count: > 0 } doors ? doors[0].Owner : null,
            pickUpRay = world.Optional(ItemsRig.HandHolderName),
            iceBreakSoundHolder = ice,
        });
    }
}
