/*
 * Builds one scene in which a button lies in front of a collider and taps it twice, once on the
 * button and once beside it. The button's listener counts clicks, while a Fingers.OnFingerDown
 * handler records whether each press began over the interface and whether its ray meets the bomb.
 * The ray hits both times, so only the interface flag tells the two presses apart.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Integration;

/// <summary>The real finger path: a press on the interface clicks it and is marked as over the interface, so the
/// world below it (a bomb behind a panel) can ignore it; a press beside the panel reaches the world.</summary>
public class InterfaceOverWorldTests
{
    [Fact]
    public void A_panel_takes_the_click_and_blocks_the_object_behind_it()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.SetSize(540, 960);
        var input = SyntheticInput.Attach(host);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var bomb = new GameObject("bomb");
        bomb.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);

        var canvas = UiObjects.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var button = UiObjects.Create<Button>("Play", canvas);
        UiObjects.Create<Image>("Background", button.Transform).RectTransform.Stretch();
        button.GetComponent<RectTransform>()!.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var downs = new List<(bool OverGui, bool HitsBomb)>();
        void OnDown(Finger finger)
        {
            var hits = Engine.Physics.Raycast(finger.GetRay(), out var hit) && hit.GameObject == bomb;
            downs.Add((finger.StartedOverGui, hits));
        }

        Fingers.OnFingerDown += OnDown;
        try
        {
            var centre = new Vector2(270, 480);
            input.Tap(centre);
            host.RunFrames(2);
            Assert.Equal(1, clicks);
            Assert.Equal((true, true), downs[0]);

            // The button is 300 units wide and high, 150 from centre to edge, so an offset of 120
            // pixels is outside it only while the CanvasScaler draws a unit at less than 0.8
            // pixels.
            var beside = new Vector2(270 + 40, 480 + 120);
            input.Tap(beside);
            host.RunFrames(2);
            Assert.Equal(1, clicks);
            Assert.Equal((false, true), downs[1]);
        }
        finally
        {
            // The event is static, so the handler is removed even when an assertion throws;
            // otherwise it could still be subscribed while later tests run.
            Fingers.OnFingerDown -= OnDown;
        }
    }
}
