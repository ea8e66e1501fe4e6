namespace Orvane;

/// <summary>
/// What every screen does with its widgets, by child path ("." is the node itself). A widget that is absent is
/// skipped and logged, and fails a test.
/// </summary>
public static class Widgets
{
    extension(Node node)
    {
        /// <summary>Adds a listener to a button.</summary>
        public Button? OnClick(string path, Action? action) =>
            node.With<Button>(path, button => button.Clicked.Add(action));

        /// <summary>Adds a listener that hears the first click only.</summary>
        public Button? OnFirstClick(string path, Action? action) =>
            node.With<Button>(path, button => button.ButtonBanding(action));

        /// <summary>Makes this a button's only listener, for a button that is bound again and again.</summary>
        public Button? SetClick(string path, Action? action) =>
            node.With<Button>(path, button => button.Clicked.Set(action));

        /// <summary>Shows a text as it is, in place of any key that the label was bound to.</summary>
        public Label? SetText(string path, string text) => node.With<Label>(path, label =>
            {
                label.Node.Get<LocalizationLabel>()?.key = "";
                label.Text = text;
            });

        /// <summary>Shows a translated text, with values for its {0}, {1} and so on. It follows a change of language.</summary>
        public Label? SetTextKey(string path, string key, params object?[] values) => node.With<Label>(path, label =>
            {
                var binding = label.Node.GetOrAdd<LocalizationLabel>();
                (binding.key, binding.Values) = (key, values);
                binding.Refresh();
            });

        /// <summary>Shows the picture asset of that name.</summary>
        public Picture? SetPicture(string path, string name) =>
            node.With<Picture>(path, picture => picture.Sprite = LoaderHelper.GetAsset<Sprite>(name));

        public Node? SetActive(string path, bool active) => node.With<Node>(path, child => child.Active = active);

        private T? With<T>(string path, Action<T> action)
            where T : class
        {
            if (node.FindType<T>(path, out var widget))
                action(widget);
            return widget;
        }
    }
}
