namespace ShopAndInk.Engine.Animation;

/// <summary>A named input of a controller; each animator keeps its own value, starting at the default.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, int defaultInt = 0, bool defaultBool = false);
