#!/usr/bin/env sh
# Installs a published linux-x64 build for the current user: the program, its libraries and assets in
# ~/.local/lib/germ-culture, the command germ-culture in ~/.local/bin, the menu entry and the
# icon where desktops look for them. Run after
#   dotnet publish src/GermCulture.Desktop -p:PublishProfile=linux-x64
# from the repository, or pass the folder that holds GermCulture.Desktop.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
from="${1:-$here/../../publish/linux-x64}"
[ -x "$from/GermCulture.Desktop" ] || { echo "no GermCulture.Desktop in $from: publish first" >&2; exit 1; }
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/germ-culture"
mkdir -p "$lib" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
rm -rf "$lib/assets"
cp -R "$from/GermCulture.Desktop" "$from/assets" "$lib/"
# A compiled-ahead build loads Raylib's, SQLite's and the plots' libraries from beside it.
for so in "$from"/*.so; do [ -e "$so" ] && cp "$so" "$lib/"; done
ln -sf "$lib/GermCulture.Desktop" "$HOME/.local/bin/germ-culture"
cp "$here/germ-culture.png" "$data/icons/hicolor/256x256/apps/germ-culture.png"
sed "s|^Exec=germ-culture|Exec=$lib/GermCulture.Desktop|" "$here/germ-culture.desktop" >"$data/applications/germ-culture.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "installed Germ Culture in $lib; start it from the menu or with germ-culture"
