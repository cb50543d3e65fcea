#!/usr/bin/env bash
# Before-and-after contact sheets: every level scene and the garage's five cars, drawn by an older commit's build and by
# the current tree's, side by side, into docs/contact-scenes.png and docs/contact-garage.png.
#   bash docs/make-contact-sheets.sh COMMIT
# Needs what docs/make-pictures.sh needs (the .NET SDK, xvfb-run, ImageMagick). Takes about three minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -eq 1 ] || { echo "Give the commit to compare with, as in: bash docs/make-contact-sheets.sh 873da09" >&2; exit 2; }
base=$1
docs=$PWD/docs
work=$(mktemp -d)
trap 'git worktree remove --force "$work/before-src" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT

git worktree add -q --detach "$work/before-src" "$base"
for side in before after; do
  src=$PWD; [ "$side" = before ] && src=$work/before-src
  echo "building $side ($( [ "$side" = before ] && echo "$base" || echo "this tree"))"
  dotnet build "$src/src/Laneway/Laneway.csproj" -c Release -o "$work/$side" -nologo -v quiet >"$work/build-$side.log" 2>&1 \
    || { tail -n 20 "$work/build-$side.log" >&2; echo "The $side build failed; see the errors above." >&2; exit 1; }
done

# shot SIDE NAME ARGS...: one 1280x720 picture from that side's build, in its own virtual display and data folder.
shot() {
  local side=$1 name=$2; shift 2
  local data=$work/data-$side-$name out=$work/$side-$name.png
  mkdir -p "$data"
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet "$work/$side/laneway.dll" --screenshot "$out" --data-dir "$data" --seed 3 "$@" >/dev/null 2>"$work/$side-$name.err" \
    || { cat "$work/$side-$name.err" >&2; echo "The picture $side $name was not drawn (laneway $*)." >&2; exit 1; }
}

scenes=(1 4 5 6 9 10)
for side in before after; do
  for s in "${scenes[@]}"; do shot "$side" "scene-$s" --scene "$s" --autopilot --frames 240 & done
  wait
  for car in 0 1 2 3 4; do
    input="click:isGarage@2"
    for ((k = 0; k < car; k++)); do input+=" click:NextCar@$((4 + 2 * k))"; done
    shot "$side" "car-$car" --scene 0 --frames 40 --input "$input" &
  done
  wait
done

# sheet OUT NAMES...: two columns, before and after, one row per name, each labelled.
sheet() {
  local out=$1; shift
  local tiles=()
  for name in "$@"; do tiles+=(-label "before: $name" "$work/before-$name.png" -label "after: $name" "$work/after-$name.png"); done
  montage -background '#1e2024' -fill '#e8e8e8' -font DejaVu-Sans -pointsize 16 "${tiles[@]}" -tile 2x -geometry 480x270+4+4 \
    -strip -depth 8 -type TrueColor -define png:exclude-chunks=date,time "$docs/$out"
  echo "  docs/$out"
}
sheet contact-scenes.png scene-1 scene-4 scene-5 scene-6 scene-9 scene-10
sheet contact-garage.png car-0 car-1 car-2 car-3 car-4
