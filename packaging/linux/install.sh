#!/bin/sh
# Installs Laneway from this folder: ./install.sh [--prefix DIR] (default ~/.local).
# Puts the game in DIR/lib/laneway, a link to it in DIR/bin, its menu entry and icons in DIR/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix="${HOME:?}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder, e.g. --prefix ~/.local." >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) echo "usage: ./install.sh [--prefix DIR]   (default ~/.local; ./uninstall.sh with the same prefix removes it)"; exit 0 ;;
    *) echo "install.sh does not know '$1'; run ./install.sh --help." >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
# The menu entry names the program by its full path, in quotes; these characters would need escaping there.
case "$prefix" in *[\"\`\$\\%]*|*"
"*) echo "install.sh cannot name '$prefix' in a menu entry (it holds a quote, \$, %, \\ or newline); choose another --prefix." >&2; exit 2 ;; esac
[ -f "$here/laneway" ] || { echo "install.sh finds no laneway beside it in $here; unpack the whole archive and run it from there." >&2; exit 1; }

lib="$prefix/lib/laneway"
mkdir -p "$lib" "$prefix/bin" "$prefix/share/applications"
for f in "$here"/laneway "$here"/*.so; do
  [ -f "$f" ] || continue
  # A new file then a rename: a running copy of the game keeps its old file whole.
  cp "$f" "$lib/.$(basename "$f").new"
  chmod 755 "$lib/.$(basename "$f").new"
  mv -f "$lib/.$(basename "$f").new" "$lib/$(basename "$f")"
done
ln -sfn ../lib/laneway/laneway "$prefix/bin/laneway"
while IFS= read -r line; do
  case "$line" in Exec=*) printf 'Exec="%s/bin/laneway"\n' "$prefix" ;; *) printf '%s\n' "$line" ;; esac
done < "$here/laneway.desktop" > "$prefix/share/applications/laneway.desktop"
for dir in "$here"/icons/*x*; do
  size=$(basename "$dir")
  mkdir -p "$prefix/share/icons/hicolor/$size/apps"
  cp "$dir/laneway.png" "$prefix/share/icons/hicolor/$size/apps/laneway.png"
done
# Menus read new entries themselves; an icon theme with a cache (a system-wide prefix) is told of the new icons.
command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$prefix/share/icons/hicolor/index.theme" ] && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true

echo "Laneway is installed in $prefix: find it in your applications menu, or run $prefix/bin/laneway."
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH, so type the full path to start it from a terminal.)" ;; esac
