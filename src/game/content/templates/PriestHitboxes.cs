using Soulstaff.Engine.Physics;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Content.Templates;

/// <summary>
/// The trigger hitboxes on a priest rig's bones, on the "PriestHit" layer: a sphere round the head, a capsule round the
/// chest, a box round the robe's skirt. They stack without overlapping by a fireball's width, so one shot lands on one part.
/// </summary>
public static class PriestHitboxes
{
    /// <summary>Each hitbox's bone below the rig, with the body part it stands for.</summary>
    public static readonly (string Bone, collisionType Part)[] Bones =
    [
        (PriestModel.Head[(PriestModel.Rig.Length + 1)..], collisionType.head),
        (PriestModel.Body[(PriestModel.Rig.Length + 1)..], collisionType.body),
        (PriestModel.Legs[(PriestModel.Rig.Length + 1)..], collisionType.legs),
    ];

    /// <summary>Puts the hitboxes on the bones of <paramref name="rig"/>; returns the bones in the order of <see cref="Bones"/>.</summary>
    public static SceneObject[] Add(SceneObject rig)
    {
        var layer = GameLayers.IndexOf(GameLayers.PriestHit);
        var bones = new SceneObject[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bone = bones[i] = rig.Transform.Find(Bones[i].Bone)!.SceneObject;
            bone.Layer = layer;
            bone.AddComponent(Shape(Bones[i].Part));
        }
        return bones;
    }

    private static Collider Shape(collisionType part) => part switch
    {
        collisionType.head => new SphereCollider { Radius = 0.17f, Center = new Vector3(0f, 0.14f, 0f), IsTrigger = true },
        collisionType.body => new CapsuleCollider { Radius = 0.25f, Height = 0.6f, Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true },
        _ => new BoxCollider { Size = new Vector3(0.62f, 0.95f, 0.52f), Center = new Vector3(0f, 0.475f, 0f), IsTrigger = true },
    };
}
