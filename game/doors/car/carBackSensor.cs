using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The sensor at the back end of the car's track: a backward run ends here and the forward button is
/// offered. The first arrival knocks the trunk lid off.
/// </summary>
public class carBackSensor : Behaviour
{
    public const float FallenPartSeconds = 8f;

    public SceneObject? gameController;
    public SceneObject? forwardButton, ReverseButton;
    public SceneObject? baklucka;
    /// <summary>The trunk lid has come off.</summary>
    public bool bakluckaLoss;
    public SceneObject? outOffCarButton;
    public ClipPlayer? headAnim;
    public SceneObject? carReverseSound1, engineOnSound, crashSound;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("car") || gameController?.GetComponent<checkTheCar>() is not { carMoving: true }) return;
        StartSequence(CarArrives());
    }

    public virtual IEnumerator CarArrives()
    {
        if (gameController?.GetComponent<checkTheCar>() is { } car)
        {
            car.reverseOK = false;
            car.forwardOK = true;
            car.carMoving = false;
        }
        headAnim?.Play("HeadBackward");
        forwardButton?.SetActive(true);
        ReverseButton?.SetActive(false);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        carReverseSound1?.SetActive(false);
        engineOnSound?.SetActive(true);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
        if (bakluckaLoss || baklucka is null) yield break;
        bakluckaLoss = true;
        CarPartFalls.Loosen(baklucka);
        yield return Wait.Seconds(FallenPartSeconds);
        Destroy(baklucka);
    }
}
