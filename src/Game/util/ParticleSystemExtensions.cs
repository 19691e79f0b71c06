/*
 * Ties a particle system's colours to skin tags: each method gets the object's SkinSetter from
 * SkinBinding.SetterOf, which adds a missing one, then stores the tag on its particle system
 * module and returns that module.
 */
using Skillet.Rendering;

namespace Brisklet.Assistance;

/// <summary>One-line skin bindings for a particle system's start colour and its two colour gradients.</summary>
public static class ParticleSystemExtensions
{
    public static SkinSetterModuleParticleSystem SkinSetStartColorType(this ParticleSystem particles, SkinTag skinTag)
    {
        // A null particle system throws in SetterOf, before any component is added.
        var module = SkinBinding.SetterOf(particles).GetModuleSafe<SkinSetterModuleParticleSystem>();
        module.StartColorType = skinTag;
        return module;
    }

    public static SkinSetterModuleParticleSystem SkinSetGradientColorOverLifetimeType(this ParticleSystem particles, SkinTag skinTag)
    {
        // Asks for the same module type as the start colour binding, but assigns a different tag.
        var module = SkinBinding.SetterOf(particles).GetModuleSafe<SkinSetterModuleParticleSystem>();
        module.GradientColorOverLifetimeType = skinTag;
        return module;
    }

    public static SkinSetterModuleParticleSystem SkinSetGradientColorBySpeedType(this ParticleSystem particles, SkinTag skinTag)
    {
        var module = SkinBinding.SetterOf(particles).GetModuleSafe<SkinSetterModuleParticleSystem>();
        module.GradientColorBySpeedType = skinTag;
        return module;
    }
}
