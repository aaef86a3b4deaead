/*
 * Builds a bomb template in code: CreateTemplate makes the root, hangs one child per module with
 * its own cap under it, and hands the finished array to BombInfo as a single sequence.
 */
using System.Numerics;
using Game.Content.Level;
using LevelPlay;

namespace BombBench;

/// <summary>A bomb of many stand-in buttons in one sequence, all started and waiting, each with its idle hint.</summary>
internal static class BenchBomb
{
    public static GameObject CreateTemplate(int modules)
    {
        // One hint config, one cap mesh and one material are shared by all the modules, so a
        // change to any of them shows on every cap.
        var hint = HintContent.CreateBlinkingObjectsConfig();
        var root = GameObject.CreateTemplate("BenchBomb");
        var bomb = root.AddComponent<BombInfo>();
        var cap = MeshBuilder.Cylinder(0.1f, 0.08f, 12);
        var material = new Material(new Color(0.9f, 0.2f, 0.2f), "cap");
        var sequence = new ModuleClass[modules];
        for (var i = 0; i < modules; i++)
        {
            var go = new GameObject("module" + i, root.Transform);
            // Eight to a row, 0.3 apart: module 10 lands at x -0.45, y -0.3. Forty modules fill
            // five rows centred on the root.
            go.Transform.LocalPosition = new Vector3(i % 8 * 0.3f - 1.05f, i / 8 * 0.3f - 0.6f, -0.5f);
            var part = new GameObject("cap", go.Transform);
            part.AddComponent<MeshFilter>().SharedMesh = cap;
            part.AddComponent<MeshRenderer>().SharedMaterial = material;
            part.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.2f);
            part.AddComponent<BlinkingObject>();
            var module = go.AddComponent<StandInModule>();
            module.parts = [part];
            module.blinkingObjectsConfig = hint;
            sequence[i] = module;
        }

        bomb.m_moduleSequences = [new BombInfo.ModuleSequence { m_modules = sequence }];
        return root;
    }
}
