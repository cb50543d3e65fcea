#!/bin/sh
# Removes what install.sh put in place: ./uninstall.sh [--prefix DIR] (default ~/.local).
# The player's progress and settings (in ~/.local/share/laneway, or $XDG_DATA_HOME/laneway) are kept.
set -eu
prefix="${HOME:?}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder, e.g. --prefix ~/.local." >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) echo "usage: ./uninstall.sh [--prefix DIR]   (default ~/.local; your progress is kept)"; exit 0 ;;
    *) echo "uninstall.sh does not know '$1'; run ./uninstall.sh --help." >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
[ -e "$prefix/lib/laneway/laneway" ] || [ -L "$prefix/bin/laneway" ] || { echo "uninstall.sh finds no Laneway installed in $prefix; give the --prefix it was installed with." >&2; exit 1; }

rm -f "$prefix/lib/laneway/laneway" "$prefix/lib/laneway/"*.so "$prefix/share/applications/laneway.desktop"
# Only the link install.sh made, not another program of the same name.
[ -L "$prefix/bin/laneway" ] && rm -f "$prefix/bin/laneway"
for icon in "$prefix"/share/icons/hicolor/*/apps/laneway.png; do
  [ -f "$icon" ] && rm -f "$icon"
done
# Folders left empty go too, never the prefix itself nor one that holds anything else.
for dir in "$prefix"/share/icons/hicolor/*/apps "$prefix"/share/icons/hicolor/* "$prefix/share/icons/hicolor" "$prefix/share/icons" \
           "$prefix/share/applications" "$prefix/share" "$prefix/lib/laneway" "$prefix/lib" "$prefix/bin"; do
  [ -d "$dir" ] && rmdir "$dir" 2>/dev/null || true
done
command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$prefix/share/icons/hicolor/index.theme" ] && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true

echo "Laneway is removed from $prefix; your progress and settings are kept."
