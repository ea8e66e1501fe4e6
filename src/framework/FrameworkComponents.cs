/*
 * Registers the framework's component types with a registry in one extension method, through
 * chained generic calls, so a new component that templates must name needs an entry here.
 */
namespace Orvane;

public static class FrameworkComponents
{
    /// <summary>Lets templates name the framework's components.</summary>
    public static ComponentRegistry AddFramework(this ComponentRegistry registry)
    {
        // These statements drop what the chain returns and start again from the same variable, so
        // they rely on Add changing the registry in place.
        registry.Add<BaseScene>().Add<UICanvas>().Add<BackgroundCanvas>().Add<EscapeButtonControler>();
        // LocalizationLabel alone goes through Imply, which also takes the string "key"; the
        // others use plain Add.
        registry.Imply<LocalizationLabel>("key").Add<LocalizationImage>().Add<LocalizationRoundLabel>();

        registry.Add<UISelectable>().Add<ImageButton>().Add<LightButton>().Add<MaterialButton>();
        registry.Add<UILongButton>().Add<UIRepeatButton>().Add<UIPointerHandler>().Add<UIDragHandler>();
        registry.Add<UIComplex>().Add<UIToggle>().Add<PanelComplexButton>().Add<UITabView>();
        registry.Add<UIRateStar>().Add<UIRateStarItem>().Add<UIRestrictedInput>();

        registry.Add<UILabel>().Add<UIGrayLabel>().Add<ShadowEffect>().Add<UIFontLabel>().Add<UIRoundLabel>();
        registry.Add<UICurved>().Add<RichText>().Add<FlowLayout>().Add<UIRemainLabel>().Add<UIForceRenderRate>();

        registry.Add<UIEmpty>().Add<UIRaycasts>().Add<UIImage>().Add<UIFlippable>().Add<WindowWide>();
        registry.Add<UICanvas3D>().Add<UIRenderImage>().Add<CamRendImage>().Add<GradientBackground>();
        registry.Add<DefaultScrollRect>().Add<ScrollViewItemCulling>().Add<UIPageItem>().Add<UIZoomableRect>();

        // Concrete effects are listed one by one; their abstract base LoopingEffect is not.
        registry.Add<Breathe>().Add<Breathe2>().Add<FloatEffect>().Add<LoopMoveEffect>().Add<Rotate>();
        registry.Add<FadeEffect>().Add<Marquee>().Add<LocalMoveInScene>();
        // Returns the last Add's result, so a caller can chain further registrations.
        return registry.Add<SpriteRendererShader>().Add<UIParticleSystemShader>();
    }
}
