#!/bin/sh
# Makes a sound server with two silent outputs for the sound device test: laneway_test, which only the test plays into
# (it picks it with PULSE_SINK) and records from, and laneway_default, the default output, which takes any other
# program's sound so that it cannot leak into the recording.
# Safe to run again: whatever is already in place is kept.
# Exit status: 0 ready, 3 the tools are not installed, 1 the server would not start.
set -u
SINK=laneway_test
SPARE=laneway_default

for tool in pulseaudio pactl parecord; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "audio-null-sink: '$tool' is not installed; install it with: apt-get install -y pulseaudio pulseaudio-utils" >&2
        exit 3
    fi
done

# A runtime folder named but missing (common in containers) stops the server from making its socket.
if [ -n "${XDG_RUNTIME_DIR:-}" ] && [ ! -d "$XDG_RUNTIME_DIR" ]; then
    mkdir -p "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"
fi

if ! pactl info >/dev/null 2>&1; then
    # No default script (-n): only the local socket and our outputs, nothing that suspends an idle output.
    # As root PulseAudio warns that it is meant for users, and runs all the same.
    pulseaudio --daemonize=yes -n --exit-idle-time=-1 --disallow-exit \
        -L module-native-protocol-unix -L "module-null-sink sink_name=$SPARE" -L "module-null-sink sink_name=$SINK" >/dev/null 2>&1
    tries=0
    until pactl info >/dev/null 2>&1; do
        tries=$((tries + 1))
        if [ "$tries" -gt 50 ]; then
            echo "audio-null-sink: the PulseAudio server did not start; run 'pulseaudio -n -L module-native-protocol-unix -vv' to see why" >&2
            exit 1
        fi
        sleep 0.1
    done
fi

# A server started elsewhere may suspend idle outputs, which delays the first sound by seconds.
if pactl list short modules | grep -q "module-suspend-on-idle"; then
    pactl unload-module module-suspend-on-idle >/dev/null 2>&1 || true
fi
for name in "$SPARE" "$SINK"; do
    if ! pactl list short sinks | grep -q "$name"; then
        pactl load-module module-null-sink "sink_name=$name" >/dev/null || exit 1
    fi
done
# Other programs must not play into the test's output.
default=$(pactl get-default-sink 2>/dev/null || pactl info | sed -n 's/^Default Sink: //p')
if [ -z "$default" ] || [ "$default" = "$SINK" ] || [ "$default" = "auto_null" ]; then
    pactl set-default-sink "$SPARE" || exit 1
fi
echo "audio-null-sink: ready (play into $SINK with PULSE_SINK=$SINK; $SINK.monitor records it)"
