namespace Goldwarren.Presentation;

// UNBUILT
public enum InputBlockFlags { PopupLoading = 8 };
